using System.Numerics;
using MintRun.Engine;
using MintRun.Game.Milestones;
using MintRun.Game.Pool;
using MintRun.Game.UI;
using MintRun.Tests.Milestones;

namespace MintRun.Tests.Levels;

public class LevelLeavingTests
{
    private static readonly char[] Digits = "0123456789".ToCharArray();

    [Theory]
    [InlineData(1)]
    [InlineData(240)]
    public void The_level_left_is_taken_away_whole_by_the_level_change_however_long_the_result_showed(int framesShown)
    {
        var atOnce = LeaveLevel(framesShown: -1);
        var whileShown = LeaveLevel(framesShown);

        Assert.All(atOnce.Objects, state => Assert.False(state.InHierarchy));
        Assert.Equal(atOnce.Objects, whileShown.Objects);
        Assert.Equal(atOnce.HandedOut, whileShown.HandedOut);
    }

    /// <summary>
    /// Three stacks are placed on the first milestone, the level is completed and, after the result
    /// has shown <paramref name="framesShown"/> frames (-1: before it shows), the game returns to the
    /// menu and the next level. Yields the state of every object under the level left, and which
    /// of the stacks placed (by their order) the pool then hands out.
    /// </summary>
    private static (List<(string Name, bool Self, bool InHierarchy)> Objects, List<int> HandedOut) LeaveLevel(int framesShown)
    {
        var scene = new MilestoneSession();
        var level = scene.GameManager.LevelManager.GetActivatedLevel()!;
        var milestone = scene.First;
        scene.Player.ActiveMilestone = milestone;
        BankrollObject[] stacks = [scene.Shoot(milestone, -1, 12, 10), scene.Shoot(milestone, 0, 12, 20), scene.Shoot(milestone, -1, 13, 30)];
        scene.StepSeconds(3f);

        scene.GameManager.LevelCompleted();
        if (framesShown >= 0)
        {
            var panel = scene.GameManager.UIManager.GetPanel(Panels.Finish);
            scene.StepUntil(() => panel.GameObject.ActiveSelf, 2f, "the result showing");
            scene.Step(framesShown);
        }

        scene.GameManager.ResetToMainMenu();
        Assert.NotSame(level, scene.GameManager.LevelManager.GetActivatedLevel());
        var objects = new List<(string, bool, bool)>();
        AddStates(level.Transform, objects);
        var handedOut = stacks.Select(_ => Array.IndexOf(stacks, scene.Pool.SpawnItem<BankrollObject>(ObjectTypes.Bankroll, Vector3.Zero, null, true))).ToList();
        return (objects, handedOut);
    }

    private static void AddStates(Transform transform, List<(string, bool, bool)> states)
    {
        var gameObject = transform.GameObject;
        // Pooled objects are named with their instance number, which differs between sessions.
        states.Add((gameObject.Name.TrimEnd(Digits), gameObject.ActiveSelf, gameObject.ActiveInHierarchy));
        for (var i = 0; i < transform.ChildCount; i++)
        {
            AddStates(transform.GetChild(i), states);
        }
    }
}
