namespace MintRun.Engine.Rendering;

/// <summary>
/// The parameters of a character's animation state machine: triggers (set until reset) and float
/// parameters. It plays no clips of its own; the host and tests read what was asked of it.
/// </summary>
public class Animator : Behaviour
{
    private readonly HashSet<string> mSetTriggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> mFloats = new(StringComparer.Ordinal);

    /// <summary>The name of the trigger set most recently, null before the first.</summary>
    public string? LastTrigger { get; private set; }

    public void SetTrigger(string name)
    {
        mSetTriggers.Add(name);
        LastTrigger = name;
    }

    public void ResetTrigger(string name) => mSetTriggers.Remove(name);

    /// <summary>True while the trigger is set and not yet reset.</summary>
    public bool IsTriggerSet(string name) => mSetTriggers.Contains(name);

    public void SetFloat(string name, float value) => mFloats[name] = value;

    /// <summary>The float parameter's value; 0 when it was never set.</summary>
    public float GetFloat(string name) => mFloats.GetValueOrDefault(name);
}
