using MintRun.Engine.CameraRig;
using MintRun.Engine.Tweening;

namespace MintRun.Game.Cameras;

/// <summary>Tweens of the camera rig's lens, follow offset and aim offset; each returns its tween.</summary>
public static class CameraRigUtilities
{
    /// <summary>The field of view to the option's over its time, with the default ease.</summary>
    public static Tween DoFOV(VirtualCamera rig, CameraOption option) => DoFOV(rig, option.FOV, option.Time);

    public static Tween DoFOV(VirtualCamera rig, float value, float time) =>
        rig.World.Tweens.To(rig, static r => r.FieldOfView, static (r, fov) => r.FieldOfView = fov, value, time);

    public static Tween DoOffset(VirtualCamera rig, CameraOption option) =>
        rig.World.Tweens.To(rig, static r => r.FollowOffset, static (r, offset) => r.FollowOffset = offset, option.Offset, option.Time)
            .SetEase(option.Ease);

    public static Tween DoAngle(VirtualCamera rig, CameraOption option) =>
        rig.World.Tweens.To(rig, static r => r.AimOffset, static (r, aim) => r.AimOffset = aim, option.Angle, option.Time)
            .SetEase(option.Ease);
}
