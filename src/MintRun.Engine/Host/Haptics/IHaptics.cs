namespace MintRun.Engine.Haptics;

/// <summary>The host's haptic motor: short pulses of four kinds and the device's generic vibration.</summary>
public interface IHaptics
{
    void LightImpact();

    void MediumImpact();

    void Warning();

    void Failure();

    void Vibrate();
}
