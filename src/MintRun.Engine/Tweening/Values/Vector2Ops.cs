/*
 * Does component-wise tween arithmetic on Vector2; Vector2.Lerp does not clamp t, so overshooting
 * eases can pass the end value.
 */
using System.Numerics;

namespace MintRun.Engine.Tweening;

internal readonly struct Vector2Ops : ITweenValueOps<Vector2>
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => Vector2.Lerp(from, to, t);

    public static Vector2 Difference(Vector2 to, Vector2 from) => to - from;

    public static Vector2 Offset(Vector2 value, Vector2 change, int times) => value + (change * times);
}
