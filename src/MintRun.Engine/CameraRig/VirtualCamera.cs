using System.Numerics;
using MintRun.Engine.Rendering;

namespace MintRun.Engine.CameraRig;

/// <summary>
/// Drives the main camera each frame (in the camera-rig phase): follows a target at a world-space
/// offset with per-axis damping, and either looks at a target (plus an aim offset, with its own
/// damping) or keeps its own rotation. Damping d closes most of a gap in about d seconds; 0 is rigid.
/// A noise gain above 0 shakes the camera.
/// </summary>
public class VirtualCamera : Behaviour
{
    // After d seconds of damping d, about 95 % of the gap is closed (e^-3).
    private const float DampingRate = 3f;
    private const float NoiseFrequency = 9f;
    private const float NoiseAmplitude = 0.12f;

    private Quaternion mAimRotation = Quaternion.Identity;
    private bool mHasPose;

    public Transform? Follow { get; set; }

    public Transform? LookAt { get; set; }

    /// <summary>World-space offset from the follow target.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>Damping in seconds per axis of the follow; 0 is rigid.</summary>
    public Vector3 FollowDamping { get; set; }

    /// <summary>Offset of the point looked at from the look-at target.</summary>
    public Vector3 AimOffset { get; set; }

    public float HorizontalAimDamping { get; set; }

    public float VerticalAimDamping { get; set; }

    public float FieldOfView { get; set; } = 60f;

    /// <summary>Shake strength; 0 is still.</summary>
    public float NoiseAmplitudeGain { get; set; }

    protected override void OnEnable() => World.CameraBrain.OnRigEnabled(this);

    protected override void OnDisable() => World.CameraBrain.OnRigDisabled(this);

    /// <summary>Moves this rig one frame of <paramref name="deltaTime"/> and copies the pose to <paramref name="camera"/>.</summary>
    public void Drive(Camera camera, float deltaTime)
    {
        var snap = !mHasPose;
        if (Follow is not null)
        {
            var target = Follow.Position + FollowOffset;
            Transform.Position = snap ? target : Damp(Transform.Position, target, FollowDamping, deltaTime);
        }

        if (LookAt is { } lookAt)
        {
            UpdateAim(lookAt, snap, deltaTime);
        }
        else
        {
            mAimRotation = Transform.Rotation;
        }

        mHasPose = true;
        camera.FieldOfView = FieldOfView;
        camera.Transform.SetPositionAndRotation(Transform.Position + Shake(), mAimRotation);
    }

    private static Vector3 Damp(Vector3 current, Vector3 target, Vector3 damping, float deltaTime) => new(
        DampAxis(current.X, target.X, damping.X, deltaTime),
        DampAxis(current.Y, target.Y, damping.Y, deltaTime),
        DampAxis(current.Z, target.Z, damping.Z, deltaTime));

    private static float DampAxis(float current, float target, float damping, float deltaTime) =>
        damping <= 0f ? target : target + ((current - target) * MathF.Exp(-DampingRate * deltaTime / damping));

    private void UpdateAim(Transform lookAt, bool snap, float deltaTime)
    {
        var direction = lookAt.Position + AimOffset - Transform.Position;
        if (direction.LengthSquared() < 1e-10f)
        {
            return;
        }

        var desired = Transform.LookRotation(direction, Vector3.UnitY);
        var damping = MathF.Max(HorizontalAimDamping, VerticalAimDamping);
        mAimRotation = snap || damping <= 0f
            ? desired
            : Quaternion.Slerp(mAimRotation, desired, 1f - MathF.Exp(-DampingRate * deltaTime / damping));
    }

    private Vector3 Shake()
    {
        if (NoiseAmplitudeGain <= 0f)
        {
            return Vector3.Zero;
        }

        var t = World.Clock.Time * NoiseFrequency;
        var amount = NoiseAmplitude * NoiseAmplitudeGain;
        return new Vector3(MathF.Sin(t * 1.3f) * amount, MathF.Sin((t * 1.7f) + 1f) * amount, 0f);
    }
}
