namespace MintRun.Engine.Storage;

/// <summary>The members of a flat JSON object left out while reading it: how many, and what was wrong with the first.</summary>
internal sealed class FlatJsonRejections
{
    private const int ShownNameLength = 40;

    public int Count { get; private set; }

    /// <summary>What was wrong with the first member left out; empty when none was.</summary>
    public string First { get; private set; } = string.Empty;

    /// <summary>A member name as the problem texts show it: quoted, and cut short when long.</summary>
    public static string Quote(string name) =>
        name.Length <= ShownNameLength ? $"\"{name}\"" : $"\"{name[..ShownNameLength]}…\" ({name.Length} characters)";

    public void Add(string problem)
    {
        if (Count == 0)
        {
            First = problem;
        }

        Count++;
    }
}
