namespace MintRun.Engine.Tweening;

/// <summary>How a tween with several loops starts each loop after the first.</summary>
public enum LoopType
{
    /// <summary>Every loop jumps back to the start value and plays again.</summary>
    Restart,

    /// <summary>Odd loops play backwards, so an even loop count ends where it began.</summary>
    Yoyo,

    /// <summary>Every loop continues from where the last one ended, moving on by the same change.</summary>
    Incremental,
}
