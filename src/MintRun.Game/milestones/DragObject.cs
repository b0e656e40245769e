using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Physics;
using MintRun.Engine.Tweening;
using MintRun.Game.Core;

namespace MintRun.Game.Milestones;

/// <summary>
/// An object the finger can drag over the ground. Released above a slot it snaps into it; released
/// anywhere else it flies back to where the drag began. Its collider is off from the drag's start
/// until it has arrived, so a touch during the return does not pick it up.
/// </summary>
public class DragObject : Behaviour
{
    private const float RETURN_TIME = 0.5f;
    private const float DROP_CHECK_HEIGHT = 1f;

    /// <summary>Called when the object has arrived at its place after a release.</summary>
    public Action? OnMoveComplete;

    /// <summary>The scene's game manager, found when the object is enabled.</summary>
    public GameManager? GameManager;

    private Collider? mCollider;
    private Vector3 mStartPose;
    private Action mArrived = null!;

    /// <summary>While true a touch on the object does not start a drag; the scene decides who sets it.</summary>
    public bool isDragging { get; set; }

    public void DragStarted()
    {
        mStartPose = Transform.Position;
        if (mCollider is not null)
        {
            mCollider.Enabled = false;
        }
    }

    /// <summary>The drop: into the slot under the object if there is one, and in any case a glide to its place.</summary>
    public void DragEnded()
    {
        var from = Transform.Position + (Vector3.UnitY * DROP_CHECK_HEIGHT);
        if (World.Physics.Raycast(from, -Transform.Up, out var hit) && hit.Collider.GetComponent<DragSlotController>() is { } slot)
        {
            mStartPose = hit.Collider.Transform.Position;
            slot.SetSlot(this);
        }

        Transform.TweenMove(mStartPose, RETURN_TIME).OnComplete(mArrived);
    }

    protected override void OnEnable()
    {
        mArrived = Arrived;
        GameManager = World.FindObjectOfType<GameManager>(includeInactive: true);
        mCollider = GetComponent<Collider>();
    }

    private void Arrived()
    {
        if (mCollider is not null)
        {
            mCollider.Enabled = true;
        }

        OnMoveComplete?.Invoke();
    }
}
