using System.Numerics;

namespace MintRun.Desktop.Rendering;

/// <summary>A sphere that encloses a mesh, in the mesh's own units.</summary>
public readonly record struct BoundingSphere(Vector3 Center, float Radius)
{
    /// <summary>The sphere after a row-vector world matrix: the centre moves, the radius grows with the largest axis scale.</summary>
    public BoundingSphere Transform(in Matrix4x4 world)
    {
        var scaleX = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        var scaleY = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        var scaleZ = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        var largest = MathF.Sqrt(MathF.Max(scaleX, MathF.Max(scaleY, scaleZ)));
        return new BoundingSphere(Vector3.Transform(Center, world), Radius * largest);
    }
}
