using MintRun.Engine;
using MintRun.Engine.Physics;
using MintRun.Engine.Tweening;

namespace MintRun.Game.Levels;

/// <summary>
/// An obstacle's one knock per showing of its level. The first touch of the press counts: the
/// obstacle's moving part sinks into the track and its collider then goes off, so the press, once
/// thrown back, drives on past it instead of bouncing off it for ever. Arming it again (each time the
/// level is shown) raises the part and switches the collider back on.
/// </summary>
public sealed class ObstacleHit
{
    /// <summary>How far the moving part sinks below where it stands.</summary>
    public const float SINK_DEPTH = 2.5f;

    /// <summary>Seconds the part takes to sink; the press is on its way back meanwhile, and every part touching in the hit's frame still takes its cut.</summary>
    public const float SINK_TIME = 0.35f;

    private readonly Transform mPart;
    private readonly float mRestY;
    private readonly Collider? mCollider;
    private readonly Action mSwitchOff;
    private Tween mSink;

    public ObstacleHit(Transform part, Collider? collider)
    {
        mPart = part;
        mRestY = part.LocalPosition.Y;
        mCollider = collider;
        mSwitchOff = SwitchOff;
    }

    /// <summary>The obstacle has knocked the press back since it was last armed.</summary>
    public bool IsSpent { get; private set; }

    /// <summary>Stands the part up again and switches the collider on.</summary>
    public void Arm()
    {
        mSink.Kill();
        IsSpent = false;
        mPart.LocalPosition = mPart.LocalPosition with { Y = mRestY };
        if (mCollider is not null)
        {
            mCollider.Enabled = true;
        }
    }

    /// <summary>The first touch since arming sinks the part and returns true; later touches return false.</summary>
    public bool TryHit()
    {
        if (IsSpent)
        {
            return false;
        }

        IsSpent = true;
        mSink = mPart.TweenLocalMoveY(mRestY - SINK_DEPTH, SINK_TIME).SetEase(Ease.InBack).OnComplete(mSwitchOff);
        return true;
    }

    private void SwitchOff()
    {
        if (mCollider is not null)
        {
            mCollider.Enabled = false;
        }
    }
}
