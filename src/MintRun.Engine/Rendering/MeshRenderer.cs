namespace MintRun.Engine.Rendering;

/// <summary>Draws a mesh with a material; data only, the host draws it.</summary>
public class MeshRenderer : Behaviour
{
}
