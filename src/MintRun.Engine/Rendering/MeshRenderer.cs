namespace MintRun.Engine.Rendering;

/// <summary>
/// Draws <see cref="Mesh"/> with <see cref="SharedMaterial"/> at its object's world matrix. A colour
/// set through <see cref="SetColor"/> under "_BaseColor" or "_Color" overrides the material's colour
/// for this renderer only. Data only: the host draws it.
/// </summary>
public class MeshRenderer : Behaviour
{
    public const string BASE_COLOR = "_BaseColor";
    public const string COLOR = "_Color";

    private Color? mColorOverride;

    public Mesh Mesh { get; set; } = Mesh.Cube;

    public Material SharedMaterial { get; set; } = new("Default", Color.White);

    /// <summary>The colour this renderer draws with: the override when set, else the material's.</summary>
    public Color EffectiveColor => mColorOverride ?? SharedMaterial.Color;

    /// <summary>Overrides the colour of a named shader property ("_BaseColor" or "_Color") for this renderer.</summary>
    public void SetColor(string propertyName, Color color)
    {
        if (propertyName is not (BASE_COLOR or COLOR))
        {
            throw new ArgumentException($"unknown colour property '{propertyName}'", nameof(propertyName));
        }

        mColorOverride = color;
    }

    internal sealed override void HandleLive(bool live)
    {
        if (live)
        {
            World.Rendering.MeshRenderers.Add(this);
        }
        else
        {
            World.Rendering.MeshRenderers.Remove(this);
        }
    }
}
