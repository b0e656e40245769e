/*
 * Does tween arithmetic on a colour channel by channel, alpha included; Offset adds a change
 * several times over, so red 0.2 with change 0.1 and times 3 gives 0.5.
 */
namespace MintRun.Engine.Tweening;

internal readonly struct ColorOps : ITweenValueOps<Color>
{
    public static Color Lerp(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);

    public static Color Difference(Color to, Color from) => new(to.R - from.R, to.G - from.G, to.B - from.B, to.A - from.A);

    public static Color Offset(Color value, Color change, int times) =>
        new(value.R + (change.R * times), value.G + (change.G * times), value.B + (change.B * times), value.A + (change.A * times));
}
