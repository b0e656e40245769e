namespace MintRun.Engine.Debugging;

public enum DebugOptionKind
{
    /// <summary>A button that runs something.</summary>
    Action,

    /// <summary>An editable number with a range and a step.</summary>
    Float,

    /// <summary>An editable whole number with a range.</summary>
    Int,
}
