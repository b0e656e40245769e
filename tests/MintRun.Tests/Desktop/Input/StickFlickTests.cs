/*
 * Tests how StickFlick turns stick positions into single focus moves: a strong push gives one
 * move, and the stick must come back near rest before the next. One instance takes a row's frames
 * in order, because it remembers the push before.
 */
using System.Numerics;
using MintRun.Desktop.Input;
using MintRun.Engine.Input;

namespace MintRun.Tests.Desktop.Input;

public class StickFlickTests
{
    /// <summary>Stick positions frame by frame (y runs down) and the moves they give.</summary>
    public static TheoryData<string, float[], NavigationMove[]> Flicks() => new()
    {
        { "a push right held moves once", [0.9f, 0f, 0.9f, 0f, 0.9f, 0f], [NavigationMove.Right, NavigationMove.None, NavigationMove.None] },
        { "back to rest between pushes moves twice", [0f, -0.8f, 0f, 0f, 0f, -0.8f], [NavigationMove.Up, NavigationMove.None, NavigationMove.Up] },
        { "a half-way lean rearms nothing", [-0.9f, 0f, -0.4f, 0f, -0.9f, 0f], [NavigationMove.Left, NavigationMove.None, NavigationMove.None] },
        { "a gentle lean never moves", [0.5f, 0.1f, 0.55f, 0f, 0f, 0.5f], [NavigationMove.None, NavigationMove.None, NavigationMove.None] },
        { "the stronger axis wins", [0.6f, 0.7f], [NavigationMove.Down] },
    };

    [Theory]
    [MemberData(nameof(Flicks))]
    public void A_stick_moves_the_focus_once_per_push(string because, float[] xy, NavigationMove[] expected)
    {
        var flick = new StickFlick();
        var moves = new NavigationMove[xy.Length / 2];
        for (var i = 0; i < moves.Length; i++)
        {
            // Frame i reads its x and y from entries 2i and 2i + 1. In the half-way row, -0.4 is
            // too far from rest to rearm, so the second -0.9 gives no move.
            moves[i] = flick.Next(new Vector2(xy[2 * i], xy[(2 * i) + 1]));
        }

        Assert.True(expected.SequenceEqual(moves), because);
    }
}
