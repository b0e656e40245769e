/*
 * Covers the static helpers in Utilities: list comparison, random points, null checks and the
 * scale pulse. The first three work on plain values or references, while the pulse needs a World
 * whose steps advance its tweens. Seeded random generators keep the point tests repeatable.
 */
using System.Numerics;
using MintRun.Engine.Randomness;
using MintRun.Game.Feedback;

namespace MintRun.Tests.Feedback;

public class UtilitiesTests
{
    /// <summary>
    /// Lengths must match and both lists must hold the same distinct values, in any order. Repeats
    /// are not counted per value, so [1, 1, 2] equals [1, 2, 2]: length 3 and the set {1, 2} on
    /// both sides.
    /// </summary>
    public static TheoryData<int[]?, int[]?, bool> SameWithCases => new()
    {
        { [1, 1, 2], [1, 2, 2], true },
        { [1, 2], [1, 2, 3], false },
        { [3, 1, 2], [1, 2, 3], true },
        { [1, 4], [1, 2], false },
        { null, null, true },
        { null, [1], false },
    };

    [Theory]
    [MemberData(nameof(SameWithCases))]
    public void SameWith_compares_length_and_distinct_membership(int[]? list, int[]? target, bool expected) =>
        Assert.Equal(expected, Utilities.SameWith<int>(list, target));

    /// <summary>
    /// Null is not handled alike on both sides: a null list gives true or false, but a null target
    /// for a present list throws.
    /// </summary>
    [Fact]
    public void SameWith_rejects_a_missing_target_for_a_present_list() =>
        Assert.Throws<ArgumentNullException>(() => Utilities.SameWith<int>([1], null));

    [Fact]
    public void RandomPointOnRange_puts_one_point_in_each_sector_away_from_its_edges()
    {
        var random = new GameRandom(7);
        for (var round = 0; round < 200; round++)
        {
            var points = Utilities.RandomPointOnRange(random, new Vector2(50, 50), 2f, 4);
            Assert.Equal(4, points.Count);
            for (var i = 0; i < 4; i++)
            {
                // With X passed first, the angle is measured from the +Y axis towards +X.
                var degrees = MathF.Atan2(points[i].X, points[i].Y) * 180f / MathF.PI;
                // Atan2 gives negative angles for the left half; -45 becomes 315, which falls in
                // the last sector.
                degrees = degrees < 0 ? degrees + 360f : degrees;
                // Four points give sectors of 90 degrees with 10 kept free at each end, so point 1
                // must lie between 100 and 170. The 0.01 allows for float rounding.
                Assert.InRange(degrees, (90 * i) + 10 - 0.01f, (90 * (i + 1)) - 10 + 0.01f);
                Assert.Equal(2f, points[i].Length(), 3);
            }
        }
    }

    [Fact]
    public void RandomPointOnCircle_lies_on_the_circle_about_the_origin()
    {
        var point = Utilities.RandomPointOnCircle(new GameRandom(1), new Vector2(100, 100), 3f);
        // A length of 3 from the origin shows that the (100, 100) argument does not act as a
        // centre.
        Assert.Equal(3f, point.Length(), 3);
    }

    [Fact]
    public void IsNull_tests_only_the_plain_reference()
    {
        var world = new MintRun.Engine.World();
        var gameObject = world.CreateObject("gone");
        world.Destroy(gameObject);
        world.Step(1f / 60f);

        Assert.True(gameObject.IsDestroyed);
        // Destroying an object does not clear references to it, so callers who care must test
        // IsDestroyed as well.
        Assert.True(Utilities.IsNotNull(gameObject));
        Assert.True(Utilities.IsNull(null));
    }

    [Fact]
    public void ScaleUpDownAnimation_pulses_to_one_point_two_and_back_and_restarts_from_one()
    {
        var world = new MintRun.Engine.World();
        var label = world.CreateObject("coins").Transform;
        Utilities.ScaleUpDownAnimation(label);
        // Nine frames are 0.15 s, the top of the pulse; the 18 frames further down cover the whole
        // 0.3 s.
        for (var i = 0; i < 9; i++)
        {
            world.Step(1f / 60f);
        }

        Assert.Equal(1.2f, label.LocalScale.X, 3);
        Utilities.ScaleUpDownAnimation(label);
        // No frame has run since the second call, so the call itself resets the scale. Without
        // that, repeated pulses would grow from 1.2.
        Assert.Equal(Vector3.One, label.LocalScale);
        for (var i = 0; i < 18; i++)
        {
            world.Step(1f / 60f);
        }

        Assert.Equal(1f, label.LocalScale.X, 3);
        Assert.False(world.Tweens.IsTweening(label));
    }
}
