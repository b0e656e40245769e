namespace MintRun.Engine.Rendering;

/// <summary>The built-in meshes; <see cref="MeshKind.Custom"/> uses a mesh built in code.</summary>
public enum MeshKind
{
    Cube,
    Cylinder,
    Sphere,
    Plane,
    Quad,
    Custom,
}
