/*
 * Plays real levels from the start of the run to the last payout. At each milestone the press
 * stops, the money gun plays the mini game, and the run resumes; only after the last one are the
 * stacked coins put into the machine. The tests wait on the player's and the runner's state with
 * StepUntil rather than on fixed times, and PlayLevel repeats the stop and resume cycle for whole
 * levels. Pointer input is needed only where aiming is the subject.
 */
using System.Numerics;
using MintRun.Game.Milestones;
using MintRun.Game.Players;
using MintRun.Game.Scene;
using MintRun.Game.Scene.UI;
using MintRun.Game.UI;
using MintRun.Engine.UI;

namespace MintRun.Tests.Milestones;

/// <summary>Whole milestones in a headless session: the stop, the mini game, the finish and the resume, and a replay.</summary>
public class MilestoneRunTests
{
    /// <summary>
    /// Seconds of game time allowed for one wait, not for a whole test.
    /// </summary>
    private const float MAX_WAIT = 60f;

    /// <summary>A level with two milestones.</summary>
    private const int TWO_MILESTONES = 17;

    /// <summary>A level with three milestones.</summary>
    private const int THREE_MILESTONES = 19;

    [Fact]
    public void A_run_stops_plays_each_mini_game_resumes_and_ends_with_the_stacked_coins_in_the_machine()
    {
        var scene = new MilestoneSession(autoStart: true, levelNumber: TWO_MILESTONES);
        var player = scene.Player;
        var runner = player.MilestoneRunner;
        var milestone = scene.First;

        scene.StepUntil(() => player.Machine.TotalMoney > 0, MAX_WAIT, "collected bills raise the machine's money");
        // The machine starts the run with nothing, so its money and the silo's value come from the
        // same bills and must agree.
        Assert.Equal(player.Machine.TotalMoney, milestone.Value);
        scene.StepUntil(() => runner.IsOnMilestone, MAX_WAIT, "the first stop");
        Assert.False(player.IsMovingForward);
        Assert.False(milestone.ColliderObject.ActiveSelf);
        var stopZ = milestone.Transform.Position.Z;
        // A stopped milestone sits on a grid of 0.64 units: dividing by the spacing, rounding and
        // multiplying back gives the nearest grid line, and the two may differ by 0.02 at most.
        Assert.Equal(MathF.Round(stopZ / 0.64f) * 0.64f, stopZ, 0.02f);
        scene.StepUntil(() => player.CanMiniGameMoveForward, 3f, "the gun starting");
        Assert.Equal(milestone.FinishTransform.Position, player.Transform.Position);
        Assert.Same(milestone.MoneyGun.Transform, player.cam.Follow);
        var gunZ = milestone.MoneyGun.Transform.Position.Z;
        // Without aiming, the stacks might land beside the open areas and StackedMoneys could stay
        // empty.
        MilestoneSession.AimAtFirstOpenArea(milestone);
        scene.StepSeconds(2f);
        Assert.True(milestone.MoneyGun.Transform.Position.Z > gunZ + 1f);
        Assert.NotEmpty(milestone.StackedMoneys);

        scene.StepUntil(() => !runner.IsOnMilestone, MAX_WAIT, "the first finish");
        // Taken as soon as the mini game is over, since this is the amount the label has to show
        // when the run resumes.
        var banked = milestone.StackedCoinCount;
        scene.StepUntil(() => player.IsMovingForward, 2f, "the run resuming");
        Assert.True(runner.BankedLabel.GameObject.ActiveInHierarchy);
        Assert.Equal("+" + MoneyText.Display(banked) + BankedLabel.SUFFIX, runner.BankedLabel.Label.Text);
        Assert.True(player.IsStamping);
        // The same milestone object serves the next stop, so it is still the active one and only
        // its position has changed.
        Assert.Same(milestone, player.ActiveMilestone);
        // Nothing is paid out while another stop lies ahead; the stacked coins reach the machine
        // at the last resume.
        Assert.Equal(0, player.Machine.TotalMoney);
        Assert.True(milestone.Transform.Position.Z > player.Transform.Position.Z, "the milestone moved ahead for reuse");

        scene.StepUntil(() => runner.IsOnMilestone, MAX_WAIT, "the second stop");
        scene.StepUntil(() => player.IsMovingForward, MAX_WAIT, "the second resume");

        // No active milestone is left after the last stop, and PlayLevel ends its loop on the same
        // condition.
        Assert.Null(player.ActiveMilestone);
        var stacked = scene.Milestones.Sum(stop => stop.StackedCoinCount);
        Assert.True(stacked > 0);
        Assert.Equal(stacked, player.Machine.TotalMoney);
    }

    [Fact]
    public void A_finger_down_since_before_input_was_taken_aims_the_gun_from_where_it_is_under_the_prompt()
    {
        var scene = new MilestoneSession(autoStart: true);
        var session = scene.Session;
        var width = session.World.Input.ScreenWidth;
        var finger = new Vector2(width * 0.5f, session.World.Input.ScreenHeight * 0.3f);
        var gun = scene.First.MoneyGun;

        // The host writes the finger every frame; it went down while the run was still getting ready.
        for (var frame = 0; !scene.Player.CanMiniGameMoveForward; frame++)
        {
            // StepUntil can't be used here, as the pointer must be written before each step; this
            // check puts the same limit on the loop.
            Assert.True(frame < MAX_WAIT / MilestoneSession.Dt, "the gun never started");
            session.SetPointer(finger, pressed: true);
            scene.Step();
        }

        Assert.True(AimPrompt(scene).GameObject.ActiveInHierarchy);
        Assert.DoesNotContain(Hud(scene).SwipeGuides, guide => guide.ActiveInHierarchy);
        session.SetPointer(finger with { X = finger.X + (0.1f * width) }, pressed: true);
        scene.Step();

        // The expected X is the finger's shift alone, turned from pixels into world units. Where
        // the finger rested before adds nothing, so the gun must not jump when the mini game
        // starts.
        Assert.Equal(0.1f * width * gun.UnitsPerPixel, gun.Gun.Position.X, 3);
        scene.StepUntil(() => !scene.Player.MiniGameActive, MAX_WAIT, "the finish");
        Assert.False(AimPrompt(scene).GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Replaying_a_level_of_three_milestones_stops_at_each_again_and_pays_the_stacked_coins()
    {
        var scene = new MilestoneSession(levelNumber: THREE_MILESTONES);
        var level = scene.GameManager.LevelManager.GetActivatedLevel()!;
        // ToList copies the positions now. A lazy query would read them only at the comparison,
        // after the milestones had moved and been reset.
        var homes = level.Milestones.Select(milestone => milestone.Transform.Position).ToList();

        var first = PlayLevel(scene);
        scene.GameManager.ResetToMainMenu();
        Assert.Equal(homes, level.Milestones.Select(milestone => milestone.Transform.Position));
        var second = PlayLevel(scene);

        // Three stops show that the loop went through every milestone; the lists are then compared
        // by value, stop for stop.
        Assert.Equal(3, first.Count);
        Assert.Equal(first, second);
    }

    [Fact]
    public void Leaving_a_level_gives_its_stacks_back_and_playing_it_again_needs_no_more_of_them()
    {
        var scene = new MilestoneSession(levelNumber: TWO_MILESTONES);
        var players = scene.GameManager.PlayerManager;
        var made = new List<int>();
        for (var visit = 0; visit < 2; visit++)
        {
            players.SetLevelData(TWO_MILESTONES);
            scene.GameManager.ResetToMainMenu();
            // Milestones follows the active level, so the array is kept here to check the level
            // that was left after the switch.
            var left = scene.Milestones;
            PlayLevel(scene);
            // Makes sure that there are stacks to give back; otherwise the empty list after the
            // switch would prove nothing.
            Assert.NotEmpty(scene.FlyingOrStacked());

            players.SetLevelData(TWO_MILESTONES + 1);
            scene.GameManager.ResetToMainMenu();
            Assert.Empty(scene.FlyingOrStacked());
            Assert.All(left, milestone => Assert.Empty(milestone.StackedMoneys));
            // With no stack out, the waiting count is the number of stacks the pool has, so equal
            // counts after both visits mean that the second one created none.
            made.Add(scene.Pool.WaitingCount<BankrollObject>());
        }

        Assert.Equal(made[0], made[1]);
    }

    [Fact]
    public void A_finish_under_the_aim_ends_the_mini_game_once()
    {
        var scene = new MilestoneSession(autoStart: true, levelNumber: TWO_MILESTONES);
        var player = scene.Player;
        scene.StepUntil(() => player.MiniGameActive, MAX_WAIT, "the first mini game");
        var gun = player.mMoneyGun;
        // Pushes the gun forward by hand so that the next Aim meets the finish without playing the
        // game through.
        gun.Transform.Position += Vector3.UnitZ * 6.6f;

        gun.Aim();
        // The second call comes in the same frame, before anything has stepped, and must not end
        // the game again.
        gun.Aim();
        scene.StepSeconds(1f);

        Assert.True(player.IsMovingForward);
        // The first milestone is reused for the second stop, so it is still active after one
        // finish; a finish counted twice would have used up both stops.
        Assert.Same(scene.First, player.ActiveMilestone);
        Assert.False(gun.Pointer.ActiveSelf);
        var stacks = scene.FlyingOrStacked().Count;
        scene.StepSeconds(3f);
        // Stacks in flight may still return to the pool, so the count may fall, but any rise would
        // mean a new shot.
        Assert.True(scene.FlyingOrStacked().Count <= stacks, "the gun fired after the finish");
    }

    /// <summary>Starts a run and plays it through every milestone; returns where the press stopped and the stacked coins it was paid.</summary>
    private static HudPanel Hud(MilestoneSession scene) => (HudPanel)scene.GameManager.UIManager.GetPanel(Panels.Hud);

    /// <summary>
    /// Inactive labels are searched too, because the prompt is also looked up after it has been
    /// hidden. Single throws unless exactly one label has the text.
    /// </summary>
    private static Label AimPrompt(MilestoneSession scene)
    {
        var labels = new List<Label>();
        Hud(scene).MiniGameDisplay.GetComponentsInChildren(labels, includeInactive: true);
        return labels.Single(label => label.Text == HudPanelBuilder.AIM_PROMPT);
    }

    /// <summary>
    /// Starts the active level and loops as long as the player has an active milestone, adding one
    /// entry for each stop and resume. It can be called again after a return to the main menu.
    /// </summary>
    private static List<(float StopZ, bool Paid)> PlayLevel(MilestoneSession scene)
    {
        var player = scene.Player;
        var runner = player.MilestoneRunner;
        var level = scene.GameManager.LevelManager.GetActivatedLevel()!;
        scene.GameManager.StartGame();
        var stops = new List<(float, bool)>();
        while (player.ActiveMilestone is not null)
        {
            scene.StepUntil(() => runner.IsOnMilestone, MAX_WAIT, "stop " + (stops.Count + 1));
            // Read while the press stands still, and rounded to whole units so that small float
            // differences between two runs don't make the lists unequal.
            var stopZ = MathF.Round(player.Transform.Position.Z);
            scene.StepUntil(() => player.IsMovingForward, MAX_WAIT, "resume " + (stops.Count + 1));
            // Payment is due only after the last stop. Earlier entries are true because a
            // milestone is still active; the last one needs the machine to hold exactly the sum of
            // the level's stacked coins.
            var paid = player.ActiveMilestone is not null || player.Machine.TotalMoney == level.Milestones.Sum(stop => stop.StackedCoinCount);
            stops.Add((stopZ, paid));
        }

        return stops;
    }
}
