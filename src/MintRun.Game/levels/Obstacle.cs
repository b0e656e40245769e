using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Tweening;

namespace MintRun.Game.Levels;

/// <summary>
/// A spinning knife across the track. The damage is the press's own doing when a part touches a
/// collider on the obstacle layer; the obstacle only turns its knife, one full turn every
/// <see cref="RotateTime"/> seconds. Showing the level again restarts the one turn rather than adding another.
/// </summary>
public class Obstacle : Interactable
{
    public const float DEFAULT_ROTATE_TIME = 4f;

    public Transform Knife = null!;
    public float RotateTime = DEFAULT_ROTATE_TIME;

    private Tween mSpin;

    public override void Activate()
    {
        base.Activate();
        mSpin.Kill();
        mSpin = Knife.TweenLocalRotate(new Vector3(360f, 0f, 0f), RotateTime, RotateMode.Beyond360)
            .SetRelative()
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
    }
}
