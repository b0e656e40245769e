namespace MintRun.Engine.Rendering;

/// <summary>A camera; the one marked main draws the scene.</summary>
public class Camera : Behaviour
{
    /// <summary>True for the scene's main camera.</summary>
    public bool IsMain { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
}
