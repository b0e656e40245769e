using MintRun.Engine.Rendering;

namespace MintRun.Engine.CameraRig;

/// <summary>
/// The camera-rig phase of a frame: the live <see cref="VirtualCamera"/> (the most recently enabled
/// one) drives the main camera.
/// </summary>
public sealed class CameraBrain : IFrameStep
{
    private readonly List<VirtualCamera> mEnabledRigs = new(4);
    private Camera? mMainCamera;

    /// <summary>The rig that drives the camera now, if any.</summary>
    public VirtualCamera? LiveRig => mEnabledRigs.Count > 0 ? mEnabledRigs[^1] : null;

    public void Step(World world)
    {
        if (LiveRig is { } rig && FindMainCamera(world) is { } camera)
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

    private Camera? FindMainCamera(World world)
    {
        if (mMainCamera is { IsMain: true, IsActiveAndEnabled: true })
        {
            return mMainCamera;
        }

        mMainCamera = null;
        foreach (var component in world.Components)
        {
            if (component is Camera { IsMain: true } camera && camera.IsActiveAndEnabled)
            {
                mMainCamera = camera;
                break;
            }
        }

        return mMainCamera;
    }
}
