using System.Numerics;

namespace MintRun.Engine.Tweening;

/// <summary>
/// Tween shortcuts for a <see cref="Transform"/>, run by its world's tween engine with the transform
/// as target (so <see cref="KillTweens"/> and the destroyed check apply). Making one allocates nothing.
/// </summary>
public static class TransformTweenExtensions
{
    public static Tween TweenMove(this Transform transform, Vector3 end, float duration) =>
        Engine(transform).To(transform, static t => t.Position, static (t, value) => t.Position = value, end, duration);

    public static Tween TweenLocalMove(this Transform transform, Vector3 end, float duration) =>
        Engine(transform).To(transform, static t => t.LocalPosition, static (t, value) => t.LocalPosition = value, end, duration);

    public static Tween TweenMoveX(this Transform transform, float end, float duration) => MoveAxis(transform, 0, local: false, end, duration);

    public static Tween TweenMoveY(this Transform transform, float end, float duration) => MoveAxis(transform, 1, local: false, end, duration);

    public static Tween TweenMoveZ(this Transform transform, float end, float duration) => MoveAxis(transform, 2, local: false, end, duration);

    public static Tween TweenLocalMoveX(this Transform transform, float end, float duration) => MoveAxis(transform, 0, local: true, end, duration);

    public static Tween TweenLocalMoveY(this Transform transform, float end, float duration) => MoveAxis(transform, 1, local: true, end, duration);

    public static Tween TweenLocalMoveZ(this Transform transform, float end, float duration) => MoveAxis(transform, 2, local: true, end, duration);

    /// <summary>Turns to world euler angles (degrees); see <see cref="RotateMode"/> for the way it takes.</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Shortest
            ? transform.TweenRotate(Transform.FromEuler(eulerDegrees), duration)
            : Engine(transform).To(transform, static t => t.EulerAngles, static (t, value) => t.EulerAngles = value, eulerDegrees, duration);

    /// <summary>Turns to local euler angles (degrees); see <see cref="RotateMode"/> for the way it takes.</summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Shortest
            ? transform.TweenLocalRotate(Transform.FromEuler(eulerDegrees), duration)
            : Engine(transform).To(transform, static t => t.LocalEulerAngles, static (t, value) => t.LocalEulerAngles = value, eulerDegrees, duration);

    /// <summary>Turns the shortest way to a world rotation; relative mode turns by it about the world axes.</summary>
    public static Tween TweenRotate(this Transform transform, Quaternion end, float duration) =>
        Engine(transform).To(transform, static t => t.Rotation, static (t, value) => t.Rotation = value, end, duration);

    /// <summary>Turns the shortest way to a local rotation; relative mode turns by it about the parent's axes.</summary>
    public static Tween TweenLocalRotate(this Transform transform, Quaternion end, float duration) =>
        Engine(transform).To(transform, static t => t.LocalRotation, static (t, value) => t.LocalRotation = value, end, duration);

    public static Tween TweenScale(this Transform transform, Vector3 end, float duration) =>
        Engine(transform).To(transform, static t => t.LocalScale, static (t, value) => t.LocalScale = value, end, duration);

    public static Tween TweenScale(this Transform transform, float end, float duration) => transform.TweenScale(new Vector3(end), duration);

    /// <summary>Kills every tween that has this transform as target; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Engine(transform).KillAll(transform, complete);

    private static TweenEngine Engine(Transform transform) => transform.World.Tweens;

    private static Tween MoveAxis(Transform transform, int axis, bool local, float end, float duration) =>
        Engine(transform).Animate(TransformAxisShape.Access(transform, axis, local), end, duration);
}
