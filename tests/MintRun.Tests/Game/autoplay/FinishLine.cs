using MintRun.Engine;

namespace MintRun.Tests.Autoplay;

/// <summary>Finishes the level once per run when the player reaches <see cref="Z"/>.</summary>
internal sealed class FinishLine : Behaviour
{
    private bool mCrossed;

    public StandInFlow Flow { get; set; } = null!;

    public float Z { get; set; }

    protected override void Update()
    {
        var player = Flow.Game.PlayerManager.CurrentPlayer;
        if (player.Transform.Position.Z < Z)
        {
            // Back at the start: the next run may cross again.
            mCrossed = false;
            return;
        }

        if (!mCrossed)
        {
            mCrossed = true;
            Flow.Finish();
        }
    }
}
