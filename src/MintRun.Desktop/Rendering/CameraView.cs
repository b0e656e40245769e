using System.Numerics;
using MintRun.Engine.Rendering;

namespace MintRun.Desktop.Rendering;

/// <summary>
/// What the main camera sees this frame, in world units: its placement, its perspective and the six
/// planes of its view volume (normals pointing inward), for culling by bounding spheres.
/// </summary>
public readonly struct CameraView
{
    private readonly Plane mNear;
    private readonly Plane mFar;
    private readonly Plane mLeft;
    private readonly Plane mRight;
    private readonly Plane mTop;
    private readonly Plane mBottom;

    public CameraView(Vector3 position, Quaternion rotation, float fieldOfViewDegrees, float aspect, float near, float far)
    {
        Position = position;
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        FieldOfView = fieldOfViewDegrees;
        Aspect = aspect;
        Near = near;
        Far = far;

        var tanVertical = MathF.Tan(fieldOfViewDegrees * (MathF.PI / 360f));
        var tanHorizontal = tanVertical * aspect;
        mNear = Through(Forward, position + (Forward * near));
        mFar = Through(-Forward, position + (Forward * far));
        mLeft = Through(Right + (Forward * tanHorizontal), position);
        mRight = Through(-Right + (Forward * tanHorizontal), position);
        mBottom = Through(Up + (Forward * tanVertical), position);
        mTop = Through(-Up + (Forward * tanVertical), position);
    }

    public Vector3 Position { get; }

    public Vector3 Forward { get; }

    public Vector3 Up { get; }

    public Vector3 Right { get; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; }

    /// <summary>Width over height of the picture.</summary>
    public float Aspect { get; }

    public float Near { get; }

    public float Far { get; }

    public static CameraView Of(Camera camera, float aspect)
    {
        var transform = camera.Transform;
        var near = MathF.Max(0.01f, camera.NearClipPlane);
        var far = MathF.Max(near + 0.01f, camera.FarClipPlane);
        return new CameraView(transform.Position, transform.Rotation, Math.Clamp(camera.FieldOfView, 1f, 179f), aspect, near, far);
    }

    /// <summary>How high a point in front of the camera shows on the picture: 0 at the bottom edge, 1 at the top.</summary>
    public float ViewportHeight(Vector3 point)
    {
        var offset = point - Position;
        var depth = MathF.Max(Vector3.Dot(offset, Forward), Near);
        var tanVertical = MathF.Tan(FieldOfView * (MathF.PI / 360f));
        return 0.5f + (0.5f * Vector3.Dot(offset, Up) / (depth * tanVertical));
    }

    /// <summary>False when the sphere lies wholly outside the view volume (behind, beyond the far plane or off a side).</summary>
    public bool CanSee(Vector3 center, float radius) =>
        Distance(mNear, center) >= -radius && Distance(mFar, center) >= -radius &&
        Distance(mLeft, center) >= -radius && Distance(mRight, center) >= -radius &&
        Distance(mTop, center) >= -radius && Distance(mBottom, center) >= -radius;

    private static Plane Through(Vector3 inwardNormal, Vector3 point)
    {
        var normal = Vector3.Normalize(inwardNormal);
        return new Plane(normal, -Vector3.Dot(normal, point));
    }

    private static float Distance(Plane plane, Vector3 point) => Vector3.Dot(plane.Normal, point) + plane.D;
}
