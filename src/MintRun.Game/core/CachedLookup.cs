using MintRun.Engine;

namespace MintRun.Game.Core;

/// <summary>
/// Component look-ups that are kept once found; a kept component that has been destroyed, or a
/// look-up that found nothing, is looked up again at the next read.
/// </summary>
internal static class CachedLookup
{
    public static T? Own<T>(Component owner, ref T? slot)
        where T : Component
    {
        if (EngineObject.IsNullOrDestroyed(slot))
        {
            slot = owner.GetComponent<T>();
        }

        return slot;
    }

    /// <summary>The owner's object or its active children, depth first.</summary>
    public static T? InChildren<T>(Component owner, ref T? slot)
        where T : Component
    {
        if (EngineObject.IsNullOrDestroyed(slot))
        {
            slot = owner.GetComponentInChildren<T>();
        }

        return slot;
    }
}
