namespace MintRun.Engine.CameraRig;

/// <summary>
/// The camera-rig phase of a frame: the live <see cref="VirtualCamera"/> (the most recently enabled
/// one) drives the main camera.
/// </summary>
public sealed class CameraBrain : IFrameStep
{
    private readonly List<VirtualCamera> mEnabledRigs = new(4);

    /// <summary>The rig that drives the camera now, if any.</summary>
    public VirtualCamera? LiveRig => mEnabledRigs.Count > 0 ? mEnabledRigs[^1] : null;

    public void Step(World world)
    {
        if (LiveRig is { } rig && world.MainCamera is { } camera)
        {
            rig.Drive(camera, world.Clock.DeltaTime);
        }
    }

    internal void OnRigEnabled(VirtualCamera rig)
    {
        mEnabledRigs.Remove(rig);
        mEnabledRigs.Add(rig);
    }

    internal void OnRigDisabled(VirtualCamera rig) => mEnabledRigs.Remove(rig);
}
