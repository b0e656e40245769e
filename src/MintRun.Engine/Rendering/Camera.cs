using System.Numerics;
using MintRun.Engine.Physics;

namespace MintRun.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward; the one marked main draws the scene.
/// Nothing nearer than <see cref="NearClipPlane"/> or farther than <see cref="FarClipPlane"/> is drawn.
/// </summary>
public class Camera : Behaviour
{
    /// <summary>True for the scene's main camera.</summary>
    public bool IsMain { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clipping plane in world units.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>The camera's reach in world units: the far clipping plane, where the fog is full.</summary>
    public float FarClipPlane { get; set; } = 160f;

    /// <summary>
    /// The ray from the camera's position through a screen point (pixels, origin bottom left) of a
    /// screen of the given size; the aspect ratio comes from the screen size.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screenPoint, float screenWidth, float screenHeight)
    {
        var tanHalfHeight = TanHalfFieldOfView();
        var tanHalfWidth = tanHalfHeight * screenWidth / screenHeight;
        var viewX = ((2f * screenPoint.X / screenWidth) - 1f) * tanHalfWidth;
        var viewY = ((2f * screenPoint.Y / screenHeight) - 1f) * tanHalfHeight;
        return new Ray(Transform.Position, Vector3.Transform(new Vector3(viewX, viewY, 1f), Transform.Rotation));
    }

    /// <summary>
    /// Where a world point shows on a screen of the given size: x and y in pixels (origin bottom left),
    /// z the depth in world units in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint, float screenWidth, float screenHeight)
    {
        var view = Vector3.Transform(worldPoint - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var tanHalfHeight = TanHalfFieldOfView();
        var tanHalfWidth = tanHalfHeight * screenWidth / screenHeight;
        var screenX = ((view.X / (view.Z * tanHalfWidth)) + 1f) * 0.5f * screenWidth;
        var screenY = ((view.Y / (view.Z * tanHalfHeight)) + 1f) * 0.5f * screenHeight;
        return new Vector3(screenX, screenY, view.Z);
    }

    private float TanHalfFieldOfView() => MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);

    internal sealed override void HandleLive(bool live)
    {
        if (live)
        {
            World.Rendering.Cameras.Add(this);
        }
        else
        {
            World.Rendering.Cameras.Remove(this);
        }
    }
}
