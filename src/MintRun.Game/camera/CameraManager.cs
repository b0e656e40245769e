using MintRun.Game.Core;

namespace MintRun.Game.Cameras;

/// <summary>Blends the camera between the game phases.</summary>
public class CameraManager : CustomBehaviour
{
}
