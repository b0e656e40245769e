using System.Numerics;
using MintRun.Engine.Input;

namespace MintRun.Engine.UI;

/// <summary>
/// Picks the control a focus move lands on, from the centres of the candidates in screen pixels
/// (origin bottom left). Reading order runs top to bottom, then left to right; a direction move
/// takes the nearest centre ahead in that direction, counting sideways offset twice so the control
/// straight ahead wins over a closer one off to the side.
/// </summary>
internal static class FocusSearch
{
    private const float SameRowTolerance = 1f;
    private const float SidewaysWeight = 2f;

    /// <summary>The first centre in reading order, or −1 when there is none.</summary>
    public static int First(List<Vector2> centres)
    {
        var best = -1;
        for (var i = 0; i < centres.Count; i++)
        {
            if (best < 0 || Reads(centres[i], before: centres[best]))
            {
                best = i;
            }
        }

        return best;
    }

    /// <summary>The centre after (or before) <paramref name="from"/> in reading order, wrapping round at the ends.</summary>
    public static int Following(List<Vector2> centres, Vector2 from, bool forward)
    {
        var best = -1;
        var wrap = -1;
        for (var i = 0; i < centres.Count; i++)
        {
            var centre = centres[i];
            if (wrap < 0 || Earlier(centre, centres[wrap], forward))
            {
                wrap = i;
            }

            if (Earlier(from, centre, forward) && (best < 0 || Earlier(centre, centres[best], forward)))
            {
                best = i;
            }
        }

        return best >= 0 ? best : wrap;
    }

    /// <summary>The nearest centre ahead of <paramref name="from"/> in the direction of <paramref name="move"/>, or −1 when none lies that way.</summary>
    public static int Nearest(List<Vector2> centres, Vector2 from, NavigationMove move)
    {
        var direction = DirectionOf(move);
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < centres.Count; i++)
        {
            var offset = centres[i] - from;
            var ahead = Vector2.Dot(offset, direction);
            if (ahead < SameRowTolerance)
            {
                continue;
            }

            var score = ahead + (SidewaysWeight * MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X)));
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        return best;
    }

    public static bool IsDirection(NavigationMove move) => move is NavigationMove.Up or NavigationMove.Down or NavigationMove.Left or NavigationMove.Right;

    private static Vector2 DirectionOf(NavigationMove move) => move switch
    {
        NavigationMove.Up => Vector2.UnitY,
        NavigationMove.Down => -Vector2.UnitY,
        NavigationMove.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    private static bool Earlier(Vector2 a, Vector2 b, bool forward) => forward ? Reads(a, before: b) : Reads(b, before: a);

    private static bool Reads(Vector2 a, Vector2 before)
    {
        var rise = a.Y - before.Y;
        return rise > SameRowTolerance || (MathF.Abs(rise) <= SameRowTolerance && a.X < before.X);
    }
}
