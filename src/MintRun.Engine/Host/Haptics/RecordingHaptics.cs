/*
 * Appends one HapticKind per call to a single list, which a test reads through Pulses and empties
 * with Clear.
 */
namespace MintRun.Engine.Haptics;

/// <summary>Haptics for tests: records every pulse in the order sent.</summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly List<HapticKind> mPulses = [];

    /// <summary>
    /// A live view, not a copy: a reference taken earlier also empties on Clear.
    /// </summary>
    public IReadOnlyList<HapticKind> Pulses => mPulses;

    public void LightImpact() => mPulses.Add(HapticKind.LightImpact);

    public void MediumImpact() => mPulses.Add(HapticKind.MediumImpact);

    public void Warning() => mPulses.Add(HapticKind.Warning);

    public void Failure() => mPulses.Add(HapticKind.Failure);

    public void Vibrate() => mPulses.Add(HapticKind.Vibrate);

    public void Clear() => mPulses.Clear();
}
