using MintRun.Game.Core;

namespace MintRun.Game.Cameras;

/// <summary>Blends the camera between the game phases.</summary>
public class CameraManager : CustomBehaviour
{
    /// <summary>Blends the camera rig into the option of <paramref name="toType"/>.</summary>
    public virtual void SwitchCamera(CameraTypes toType)
    {
    }
}
