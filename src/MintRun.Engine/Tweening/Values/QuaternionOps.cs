using System.Numerics;

namespace MintRun.Engine.Tweening;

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
