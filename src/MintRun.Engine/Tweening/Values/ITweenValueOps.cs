namespace MintRun.Engine.Tweening;

/// <summary>
/// The arithmetic a tween needs on its value type, as static members so the generic tween node
/// calls them directly (no boxing, no virtual calls).
/// </summary>
internal interface ITweenValueOps<T>
{
    /// <summary>Interpolates without clamping <paramref name="t"/>, so overshooting eases work.</summary>
    static abstract T Lerp(T from, T to, float t);

    /// <summary>The change that takes <paramref name="from"/> to <paramref name="to"/>.</summary>
    static abstract T Difference(T to, T from);

    /// <summary><paramref name="value"/> moved on by <paramref name="times"/> × <paramref name="change"/>.</summary>
    static abstract T Offset(T value, T change, int times);
}
