/*
 * Does plain float arithmetic for tweens; Lerp from 10 to 20 at t = 1.2 overshoots to 22.
 */
namespace MintRun.Engine.Tweening;

internal readonly struct FloatOps : ITweenValueOps<float>
{
    public static float Lerp(float from, float to, float t) => from + ((to - from) * t);

    public static float Difference(float to, float from) => to - from;

    public static float Offset(float value, float change, int times) => value + (change * times);
}
