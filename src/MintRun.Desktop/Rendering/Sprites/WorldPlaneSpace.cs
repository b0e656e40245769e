using System.Numerics;

namespace MintRun.Desktop.Rendering;

/// <summary>An object's local x–y plane in GL's mirrored world: layout x goes to local +x, layout y down to local −y.</summary>
public readonly struct WorldPlaneSpace(Matrix4x4 localToWorld) : ILayoutSpace
{
    public Vector3 Map(float x, float y) => Mirror.Point(Vector3.Transform(new Vector3(x, -y, 0f), localToWorld));
}
