namespace MintRun.Engine;

/// <summary>An engine system that runs once a frame in one <see cref="FramePhase"/>.</summary>
public interface IFrameStep
{
    void Step(World world);
}
