using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Tweening;
using MintRun.Game.Core;

namespace MintRun.Game.Levels;

/// <summary>
/// A saw standing on the track: its blade turns once every <see cref="RotateSpeed"/> seconds from the
/// start of each run (one turn running at a time, however many runs start). The press's parts take
/// the hit through the saw's collider on the obstacle layer; the saw knocks the press back once per
/// showing of its level (<see cref="ObstacleHit"/>).
/// </summary>
public class SawStatic : ObstacleBase, IObstacle
{
    public Transform Blade = null!;

    /// <summary>Seconds per full turn of the blade.</summary>
    public float RotateSpeed = 1f;

    private Tween mSpin;
    private ObstacleHit mHit = null!;

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mHit = new ObstacleHit(Blade, ChildCollider);
    }

    /// <summary>Each showing of the level stands the blade up and arms the saw again.</summary>
    public override void Activate() => mHit.Arm();

    public bool TryHit() => mHit.TryHit();

    public override void OnStartGame() => PlayObstacleAnimation();

    public override void PlayObstacleAnimation()
    {
        mSpin.Kill();
        mSpin = Blade.TweenLocalRotate(new Vector3(0f, 0f, -360f), RotateSpeed, RotateMode.Beyond360)
            .SetRelative()
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental);
    }

    /// <summary>Turns the saw's collider off (and solid), so it no longer hits the press.</summary>
    public override void Deactivate()
    {
        if (ChildCollider is { } collider)
        {
            collider.Enabled = false;
            collider.IsTrigger = false;
        }
    }
}
