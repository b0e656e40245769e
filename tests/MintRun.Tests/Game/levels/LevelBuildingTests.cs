/*
 * Checks when levels are built: the start level at once, another when it is first shown, or one
 * per call of BuildNextLevel ahead of time. IsBuilt and the child count of a level's transform
 * tell a built level from one holding only its end marker.
 */
using MintRun.Game.Levels;
using MintRun.Game.Scene;

namespace MintRun.Tests.Levels;

public class LevelBuildingTests
{
    [Fact]
    public void A_start_builds_only_the_level_it_shows_and_a_level_is_built_whole_when_first_shown()
    {
        var session = new LevelSession();
        var levels = session.Levels.Levels;
        Assert.Equal([0], Enumerable.Range(0, levels.Count).Where(i => levels[i].IsBuilt));
        Assert.All(levels, level => Assert.Equal("LevelEndMarker", level.Transform.GetChild(0).GameObject.Name));
        // The end marker is the single child of a level not yet built.
        Assert.Equal(1, levels[2].Transform.ChildCount);

        var shown = session.Show(3);

        Assert.True(shown.IsBuilt);
        Assert.Equal(BuiltInLevels.Levels[2].GateGroups.Sum(group => group.Gates.Count), session.Gates().Count);
        Assert.All(session.Gates(), gate => Assert.True(gate.GameObject.ActiveInHierarchy));
        Assert.Equal(BuiltInLevels.Levels[2].Milestones.Count, shown.Milestones.Length);
    }

    [Fact]
    public void Building_ahead_builds_one_level_a_call_hidden_until_every_level_is_there()
    {
        var session = new LevelSession();
        var levels = session.Levels.Levels;

        // Counting starts at 1 because the call that returns true never enters the loop body: with
        // 21 levels and the first already built, 20 calls return false and the 21st ends the loop.
        var calls = 1;
        while (!session.Session.BuildNextLevel())
        {
            calls++;
        }

        Assert.Equal(levels.Count, calls);
        Assert.All(levels, level => Assert.True(level.IsBuilt));
        Assert.All(levels.Skip(1), level => Assert.False(level.GameObject.ActiveInHierarchy));
        Assert.True(levels[5].Transform.ChildCount > 1);
        Assert.Same(levels[5], session.Show(6));
    }
}
