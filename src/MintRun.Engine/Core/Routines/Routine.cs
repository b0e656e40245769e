namespace MintRun.Engine.Routines;

/// <summary>Handle to a started routine; stays valid (and harmless) after the routine has ended.</summary>
public readonly record struct Routine(long Id)
{
    public static readonly Routine None = new(0);

    public bool IsNone => Id == 0;
}
