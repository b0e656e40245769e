using MintRun.Engine;

namespace MintRun.Game.Milestones;

/// <summary>A place a dragged object snaps into when it is released above it.</summary>
public class DragSlotController : Behaviour
{
    /// <summary>Called when an object has been put into the slot.</summary>
    public Action? OnObjectSetted;

    private DragObject? mCurrentObject;

    /// <summary>The object last put into the slot.</summary>
    public DragObject? CurrentObject => mCurrentObject;

    public void SetSlot(DragObject obj)
    {
        mCurrentObject = obj;
        OnObjectSetted?.Invoke();
    }
}
