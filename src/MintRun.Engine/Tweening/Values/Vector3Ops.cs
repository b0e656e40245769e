/*
 * Does component-wise tween arithmetic on Vector3; offsetting (1, 2, 3) twice by (1, 0, -1) gives
 * (3, 2, 1).
 */
using System.Numerics;

namespace MintRun.Engine.Tweening;

internal readonly struct Vector3Ops : ITweenValueOps<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, t);

    public static Vector3 Difference(Vector3 to, Vector3 from) => to - from;

    public static Vector3 Offset(Vector3 value, Vector3 change, int times) => value + (change * times);
}
