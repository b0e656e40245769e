/*
 * Supplies do-nothing defaults for the three interaction calls, so a pick-up overrides only those
 * it needs.
 */
using MintRun.Game.Core;

namespace MintRun.Game.Levels;

/// <summary>A pick-up on the track.</summary>
public class CollectableBase : CustomBehaviour, IInteractable
{
    public virtual void Activate()
    {
    }

    public virtual void Interacted()
    {
    }

    public virtual void Deactivate()
    {
    }
}
