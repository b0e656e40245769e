using System.Numerics;

namespace MintRun.Engine.Tweening;

/// <summary>
/// The arithmetic a tween needs on its value type, as static members so the generic tween node
/// calls them directly (no boxing, no virtual calls).
/// </summary>
internal interface ITweenValueOps<T>
{
    /// <summary>Interpolates without clamping <paramref name="t"/>, so overshooting eases work.</summary>
    static abstract T Lerp(T from, T to, float t);

    /// <summary>The change that takes <paramref name="from"/> to <paramref name="to"/>.</summary>
    static abstract T Difference(T to, T from);

    /// <summary><paramref name="value"/> moved on by <paramref name="times"/> × <paramref name="change"/>.</summary>
    static abstract T Offset(T value, T change, int times);
}

internal readonly struct FloatOps : ITweenValueOps<float>
{
    public static float Lerp(float from, float to, float t) => from + ((to - from) * t);

    public static float Difference(float to, float from) => to - from;

    public static float Offset(float value, float change, int times) => value + (change * times);
}

internal readonly struct Vector2Ops : ITweenValueOps<Vector2>
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => Vector2.Lerp(from, to, t);

    public static Vector2 Difference(Vector2 to, Vector2 from) => to - from;

    public static Vector2 Offset(Vector2 value, Vector2 change, int times) => value + (change * times);
}

internal readonly struct Vector3Ops : ITweenValueOps<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, t);

    public static Vector3 Difference(Vector3 to, Vector3 from) => to - from;

    public static Vector3 Offset(Vector3 value, Vector3 change, int times) => value + (change * times);
}

internal readonly struct ColorOps : ITweenValueOps<Color>
{
    public static Color Lerp(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);

    public static Color Difference(Color to, Color from) => new(to.R - from.R, to.G - from.G, to.B - from.B, to.A - from.A);

    public static Color Offset(Color value, Color change, int times) =>
        new(value.R + (change.R * times), value.G + (change.G * times), value.B + (change.B * times), value.A + (change.A * times));
}

/// <summary>
/// Rotations: interpolation takes the shortest way (spherical), and a change is a rotation applied
/// after the value (about the axes of the space the value lives in).
/// </summary>
internal readonly struct QuaternionOps : ITweenValueOps<Quaternion>
{
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, t);

    public static Quaternion Difference(Quaternion to, Quaternion from) => Quaternion.Normalize(to * Quaternion.Inverse(from));

    public static Quaternion Offset(Quaternion value, Quaternion change, int times) =>
        Quaternion.Normalize(Quaternion.Concatenate(value, Power(change, times)));

    /// <summary>The rotation <paramref name="change"/> applied <paramref name="times"/> times, through its axis and angle.</summary>
    private static Quaternion Power(Quaternion change, int times)
    {
        var w = Math.Clamp(change.W, -1f, 1f);
        var sinHalfAngle = MathF.Sqrt(1f - (w * w));
        if (sinHalfAngle < 1e-6f)
        {
            return Quaternion.Identity;
        }

        var axis = new Vector3(change.X, change.Y, change.Z) / sinHalfAngle;
        return Quaternion.CreateFromAxisAngle(axis, 2f * MathF.Acos(w) * times);
    }
}
