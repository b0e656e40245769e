namespace MintRun.Engine.Haptics;

/// <summary>A device without a motor: every pulse does nothing.</summary>
public sealed class NoHaptics : IHaptics
{
    public void LightImpact()
    {
    }

    public void MediumImpact()
    {
    }

    public void Warning()
    {
    }

    public void Failure()
    {
    }

    public void Vibrate()
    {
    }
}
