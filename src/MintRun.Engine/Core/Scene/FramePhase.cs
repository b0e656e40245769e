namespace MintRun.Engine;

/// <summary>The engine-system slots of a frame (see <see cref="World.Step"/>).</summary>
public enum FramePhase
{
    Input,
    Physics,
    CameraRig,
}
