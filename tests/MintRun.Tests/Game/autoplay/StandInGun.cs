using System.Numerics;
using MintRun.Game.Config;
using MintRun.Game.Milestones;

namespace MintRun.Tests.Autoplay;

/// <summary>A money gun that moves sideways as the real one does: the finger's pixels times the mini-game swipe speed, within ±5.5.</summary>
internal sealed class StandInGun : MoneyGun
{
    public const float BOUNDARY = 5.5f;

    protected override void Update()
    {
    }

    public override void MoveHorizontal(Vector3 delta)
    {
        var position = Transform.Position;
        var x = Math.Clamp(position.X + (TuningTable.MINI_GAME_SWIPE_SPEED.Default * delta.X), -BOUNDARY, BOUNDARY);
        Transform.Position = position with { X = x };
    }
}
