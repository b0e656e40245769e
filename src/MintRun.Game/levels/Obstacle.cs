using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Tweening;
using MintRun.Game.Core;

namespace MintRun.Game.Levels;

/// <summary>
/// A spinning knife across the track. The damage is the press's own doing when a part touches a
/// collider on the obstacle layer; the obstacle turns its knife, one full turn every
/// <see cref="RotateTime"/> seconds, and knocks the press back once per showing (<see cref="ObstacleHit"/>).
/// Showing the level again restarts the one turn rather than adding another.
/// </summary>
public class Obstacle : Interactable, IObstacle
{
    public const float DEFAULT_ROTATE_TIME = 4f;

    public Transform Knife = null!;
    public float RotateTime = DEFAULT_ROTATE_TIME;

    private Tween mSpin;
    private ObstacleHit mHit = null!;

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mHit = new ObstacleHit(Knife, ChildCollider);
    }

    public override void Activate()
    {
        base.Activate();
        mHit.Arm();
        mSpin.Kill();
        mSpin = Knife.TweenLocalRotate(new Vector3(360f, 0f, 0f), RotateTime, RotateMode.Beyond360)
            .SetRelative()
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
    }

    public bool TryHit() => mHit.TryHit();
}
