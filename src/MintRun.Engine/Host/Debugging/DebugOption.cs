namespace MintRun.Engine.Debugging;

/// <summary>
/// One entry of the debug options panel: an action shown as a button, or a number shown as an
/// editable value within <see cref="Min"/> to <see cref="Max"/> that steps by <see cref="Increment"/>.
/// Values set from the panel are clamped to the range (and whole numbers rounded) before they reach
/// the setter.
/// </summary>
public sealed class DebugOption
{
    private readonly Action? mInvoke;
    private readonly Func<float>? mGet;
    private readonly Action<float>? mSet;

    private DebugOption(string name, string category, DebugOptionKind kind, float min, float max, float increment, Action? invoke, Func<float>? get, Action<float>? set)
    {
        Name = name;
        Category = category;
        Kind = kind;
        Min = min;
        Max = max;
        Increment = increment;
        mInvoke = invoke;
        mGet = get;
        mSet = set;
    }

    public string Name { get; }

    public string Category { get; }

    public DebugOptionKind Kind { get; }

    public float Min { get; }

    public float Max { get; }

    /// <summary>The step of the value's buttons and drag; 0 when the option names none (whole numbers then step by 1).</summary>
    public float Increment { get; }

    public static DebugOption Button(string name, string category, Action invoke) =>
        new(name, category, DebugOptionKind.Action, 0f, 0f, 0f, invoke, null, null);

    public static DebugOption Number(string name, string category, float min, float max, float increment, Func<float> get, Action<float> set) =>
        new(name, category, DebugOptionKind.Float, min, max, increment, null, get, set);

    public static DebugOption WholeNumber(string name, string category, int min, int max, Func<int> get, Action<int> set) =>
        new(name, category, DebugOptionKind.Int, min, max, 0f, null, () => get(), value => set((int)value));

    public void Invoke() => mInvoke?.Invoke();

    public float GetValue() => mGet?.Invoke() ?? 0f;

    public void SetValue(float value)
    {
        if (mSet is null || float.IsNaN(value))
        {
            return;
        }

        var clamped = Math.Clamp(value, Min, Max);
        mSet(Kind == DebugOptionKind.Int ? MathF.Round(clamped, MidpointRounding.ToEven) : clamped);
    }
}
