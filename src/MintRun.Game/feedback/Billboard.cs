using System.Numerics;
using MintRun.Game.Core;

namespace MintRun.Game.Feedback;

/// <summary>Turns its object about the vertical axis every frame, relative to the main camera.</summary>
public class Billboard : CustomBehaviour
{
    protected override void Update()
    {
        if (MainCamera is not { } camera)
        {
            return;
        }

        var cameraPosition = camera.Transform.Position;
        var position = Transform.Position;
        Transform.LookAt(new Vector3(-cameraPosition.X, position.Y, -cameraPosition.Z), Vector3.UnitY);
    }
}
