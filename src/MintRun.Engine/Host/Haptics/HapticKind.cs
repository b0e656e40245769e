namespace MintRun.Engine.Haptics;

/// <summary>What an <see cref="IHaptics"/> can send: four pulse kinds and the device's generic vibration.</summary>
public enum HapticKind
{
    LightImpact,
    MediumImpact,
    Warning,
    Failure,
    Vibrate,
}
