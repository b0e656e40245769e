/*
 * Checks the player's phases by driving it through a scripted scene and reading back its position,
 * flags and recorded side effects. Each test builds its own PlayerScene, so no state passes
 * between tests, and time moves only when a test steps the scene, at 60 steps a second. Haptic
 * pulses, camera switches and milestone calls are recorded and compared as lists or counts. A test
 * that needs a track or a level sets it up before StartGame, and PlayMilestone takes the player
 * through one complete milestone stop.
 */
using System.Numerics;
using MintRun.Engine.Haptics;
using MintRun.Game.Cameras;
using MintRun.Game.Levels;
using MintRun.Game.Milestones;
using MintRun.Game.Players;
using MintRun.Game.Scene;

namespace MintRun.Tests.Players;

/// <summary>The runner's phases: idle, running with its stamp rhythm, the bump, milestones, the level end and the final stop.</summary>
public class PlayerTests
{
    [Fact]
    public void At_set_up_the_player_is_idle_at_the_origin_with_the_remote_speeds()
    {
        var scene = new PlayerScene();
        var player = scene.Player;

        scene.Step(30);

        Assert.Equal(Vector3.Zero, player.Transform.Position);
        Assert.False(player.IsMovingForward);
        Assert.False(player.IsSteerable);
        Assert.False(player.IsStamping);
        Assert.Equal((3f, 5f, 0.02f), (player.Speed, player.LevelEndSpeed, player.SwipeSpeed));
        // The pipe's cross piece has X scale 4 when the player stands at x = 0; steering adds the
        // player's x to it.
        Assert.Equal(new Vector3(4f, 1f, 1f), player.PipeShort.LocalScale);
    }

    [Fact]
    public void A_run_moves_forward_at_the_speed_and_keeps_the_pipe_end_in_place()
    {
        var scene = new PlayerScene();
        var player = scene.Player;
        player.StartGame();
        // Both ends are read before the first step, so the later checks compare against the pipe
        // as StartGame laid it.
        var pipeEnd = player.Fourth.Position;
        var farEnd = player.PipeLong.Position.Z + player.PipeLong.LocalScale.Z;

        scene.Step(60);

        // 60 steps are one second, so speed 3 gives z = 3.
        Assert.Equal(3f, player.Transform.Position.Z, 2);
        Assert.Equal(3f - Player.PIPE_BEHIND, player.Pipe.Position.Z, 2);
        Assert.Equal(pipeEnd.Z, player.Fourth.Position.Z, 2);
        // Position plus length stays the same only if the long piece shrinks by as much as its
        // near end moves forward.
        Assert.Equal(farEnd, player.PipeLong.Position.Z + player.PipeLong.LocalScale.Z, 2);
        Assert.Equal(Player.PIPE_REACH, pipeEnd.Z, 3);
    }

    [Fact]
    public void The_stamp_interval_is_0_9_then_0_8_after_a_rate_gate_of_5()
    {
        var scene = new PlayerScene();
        scene.Player.StartGame();
        var stamps = new List<float>();

        // 150 steps are 2.5 s. Stamps fall near 0.08, 0.98 and 1.78 s; a fourth would come near
        // 2.58 s, just outside the loop.
        for (var frame = 1; frame <= 150; frame++)
        {
            // Frame 30 is 0.5 s, in the middle of the first 0.9 s wait.
            if (frame == 30)
            {
                scene.Player.UpdatePressRate(5);
            }

            // A stamp is noticed by the pulse count growing during one step, so its time is known
            // only to the step, which is why the last interval check allows one Dt either way.
            var pulses = scene.Haptics.Pulses.Count;
            scene.Step();
            if (scene.Haptics.Pulses.Count > pulses)
            {
                stamps.Add(scene.World.Clock.Time);
            }
        }

        // The first stamp comes at once (it lands after the 0.08 s dip); the wait that began before
        // the rate gate keeps its 0.9, the next one is 0.8.
        Assert.Equal(3, stamps.Count);
        Assert.Equal(0.9f, stamps[1] - stamps[0], 1);
        Assert.InRange(stamps[2] - stamps[1], 0.8f - PlayerScene.Dt, 0.8f + PlayerScene.Dt);
        Assert.Equal([HapticKind.LightImpact, HapticKind.LightImpact, HapticKind.LightImpact], scene.Haptics.Pulses);
    }

    /// <summary>
    /// Each unit of the gate takes 0.02 s off the starting 0.9: 5 gives 0.8 and 10 gives 0.7. 50
    /// would give -0.1, so it and 500 both end at the floor of 0.2.
    /// </summary>
    [Theory]
    [InlineData(5, 0.8f)]
    [InlineData(10, 0.7f)]
    [InlineData(50, 0.2f)]
    [InlineData(500, 0.2f)]
    public void A_rate_gate_shortens_the_interval_never_below_0_2(int amount, float interval)
    {
        var scene = new PlayerScene();
        scene.Player.StartGame();

        scene.Player.UpdatePressRate(amount);

        Assert.Equal(interval, scene.Player.StampInterval, 4);
    }

    [Fact]
    public void A_second_run_in_the_same_scene_starts_again_at_the_default_stamp_interval()
    {
        var scene = new PlayerScene();
        scene.Player.StartGame();
        // Brings the first run down to the 0.2 s floor, so an interval carried over into the
        // second run would show.
        scene.Player.UpdatePressRate(50);
        scene.Step();
        scene.Player.Idle();
        scene.Step();

        scene.Player.StartGame();
        var pulses = scene.Haptics.Pulses.Count;
        // Half a second has room for one stamp at the 0.9 s interval. At 0.2 s the stamps near
        // 0.08, 0.28 and 0.48 s would all land.
        scene.StepSeconds(0.5f);

        Assert.Equal(0.9f, scene.Player.StampInterval, 4);
        Assert.Equal(pulses + 1, scene.Haptics.Pulses.Count);
    }

    /// <summary>
    /// Pixels are multiplied by the swipe speed of 0.02, so 50 moves the player by 1. 1000 would
    /// move it by 20 and is held at 3.45, which gives a cross piece of 7.45 and a camera offset of
    /// -0.8625.
    /// </summary>
    [Theory]
    [InlineData(1000f, 3.45f)]
    [InlineData(-1000f, -3.45f)]
    [InlineData(50f, 1f)]
    public void Steering_stays_within_the_boundary_and_lays_the_pipe_and_camera_lean(float pixels, float x)
    {
        var scene = new PlayerScene();
        var player = scene.Player;
        player.StartGame();

        player.MoveHorizontal(pixels);

        Assert.Equal(x, player.Transform.Position.X, 4);
        Assert.Equal(x + 4f, player.PipeShort.LocalScale.X, 4);
        Assert.Equal(x, player.First.Position.X, 4);
        Assert.Equal(x, player.Zero.Position.X, 4);
        Assert.Equal(x * -0.25f, player.cam.FollowOffset.X, 4);
    }

    [Fact]
    public void Steering_does_nothing_while_idle()
    {
        var scene = new PlayerScene();

        // StartGame has not been called, so the swipe must be dropped; during a run 100 pixels
        // would move the player by 2.
        scene.Player.MoveHorizontal(100f);

        Assert.Equal(0f, scene.Player.Transform.Position.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bump_throws_player_and_pipe_back_exactly_3_in_half_a_second_then_the_run_goes_on(bool duringAnotherBump)
    {
        var scene = new PlayerScene();
        var player = scene.Player;
        player.StartGame();
        scene.Step(60);
        if (duringAnotherBump)
        {
            // Halfway through a first bump: only the last one resumes the run.
            player.Shake();
            scene.Step(15);
        }

        // Read after the first bump has already run for 15 steps, so the 3 units are counted from
        // the last Shake alone.
        var (z, pipeZ) = (player.Transform.Position.Z, player.Pipe.Position.Z);

        player.Shake();
        var frames = 0;
        // The loop ends as soon as the run resumes. If the first bump could still resume it, the
        // loop would stop after about 15 steps and fail the frame check.
        while (!player.IsMovingForward)
        {
            Assert.True(player.IsStamping);
            scene.Step();
            frames++;
        }

        // Half a second is 30 steps; one more is accepted for the step on which the run resumes.
        Assert.InRange(frames, 30, 31);
        Assert.Equal(z - 3f, player.Transform.Position.Z, 4);
        Assert.Equal(pipeZ - 3f, player.Pipe.Position.Z, 4);
        scene.Step();
        Assert.True(player.Transform.Position.Z > z - 3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Idle_in_the_middle_of_a_run_or_a_mini_game_leaves_nothing_running(bool atMilestone)
    {
        var scene = new PlayerScene();
        // Stamps need the track to lay bills on; without it the check for no active bills would
        // prove little.
        scene.Track();
        var milestone = RecordingMilestone.Create(scene.World, 30f);
        var level = scene.World.CreateObject("Level").AddComponent<Level>();
        level.Milestones = [milestone];
        scene.Activate(level);
        var player = scene.Player;
        player.StartGame();
        if (atMilestone)
        {
            player.StopForMilestone();
        }

        // The first press is still on its way down: it must not stamp once the player is idle.
        player.Idle();
        // Two seconds outlast the 0.9 s stamp interval and the 1.75 s milestone arrival, so a
        // timer left running would show up here.
        scene.StepSeconds(2f);

        // No step runs between StartGame and Idle, so no press has landed. The single pulse in the
        // milestone case comes from the stop itself.
        Assert.Equal(atMilestone ? 1 : 0, scene.Haptics.Pulses.Count);
        Assert.Empty(scene.ActiveBills());
        Assert.Equal(Vector3.Zero, player.Transform.Position);
        Assert.False(player.IsSteerable);
        Assert.False(player.MiniGameActive);
        Assert.False(player.CanMiniGameMoveForward);
    }

    [Fact]
    public void Idle_after_a_run_returns_to_the_origin_with_a_fresh_machine_and_the_collector_at_local_z_minus_9()
    {
        var scene = new PlayerScene();
        var player = scene.Player;
        player.StartGame();
        player.MoveHorizontal(60f);
        // Changes length and width first, so that the later checks for length 1 and two spawn
        // parts show a reset and not an untouched machine.
        scene.Machine.EvolveLength();
        scene.Machine.EvolveWidth(3);
        scene.Step(100);
        player.LevelEndStart();
        player.StopMove();
        // Leaves the collector a third of a second into its sweep, so Idle has to cancel a
        // movement in progress.
        scene.Step(20);

        player.Idle();
        // Two seconds are longer than what was left of the sweep; if it were still running, it
        // would carry the collector away from local z = -9.
        scene.Step(120);

        Assert.Equal(Vector3.Zero, player.Transform.Position);
        Assert.Equal(-9f, player.Collector.Transform.LocalPosition.Z, 4);
        Assert.Equal(-Player.PIPE_BEHIND, player.Pipe.Position.Z, 3);
        Assert.Equal(1, scene.Machine.Length);
        Assert.Equal(2, scene.Machine.SpawnParts.Count);
        Assert.Equal(1f, scene.Machine.Transform.Position.Y, 4);
        Assert.False(player.LevelEnd);
        Assert.False(player.IsMovingForward);
        Assert.False(player.IsSteerable);
        Assert.False(player.IsStamping);
        Assert.Equal(CameraTypes.Platform, scene.Cameras.Switches[^1]);
    }

    [Fact]
    public void The_level_end_switches_speed_camera_and_multiplier()
    {
        var scene = new PlayerScene();
        scene.LevelWithLevelEnd();
        var levelEnd = scene.GameManager.LevelManager.GetActivatedLevel()!.LevelEnd!;
        scene.Player.StartGame();

        scene.Player.LevelEndStart();
        scene.Step(60);

        Assert.True(scene.Player.LevelEnd);
        Assert.Equal(1f, levelEnd.Multiplier);
        Assert.Equal([CameraTypes.LevelEnd], scene.Cameras.Switches);
        // One second at the level-end speed of 5 gives z = 5; the normal run speed would give 3.
        Assert.Equal(5f, scene.Player.Transform.Position.Z, 2);
    }

    [Fact]
    public void The_final_stop_completes_the_level_once_after_the_collector_sweep()
    {
        var scene = new PlayerScene();
        var completions = 0;
        scene.GameManager.OnLevelCompleted += () => completions++;
        scene.Player.StartGame();
        scene.Step(30);
        var collectorZ = scene.Player.Collector.Transform.Position.Z;

        scene.Player.StopMove();
        // The second call must not start another sweep or complete the level again.
        scene.Player.StopMove();
        scene.StepSeconds(1f);
        // The sweep first goes 15 forward in one second, then back to 15 behind its start in the
        // next. Completion is reported only after the way back, so the count is still 0 here.
        Assert.Equal(collectorZ + 15f, scene.Player.Collector.Transform.Position.Z, 2);
        Assert.Equal(0, completions);
        scene.StepSeconds(1.05f);

        Assert.Equal(1, completions);
        Assert.Equal(collectorZ - 15f, scene.Player.Collector.Transform.Position.Z, 2);
        Assert.False(scene.Player.IsStamping);
        Assert.False(scene.Player.IsMovingForward);
    }

    [Fact]
    public void Milestones_stop_the_run_and_after_the_last_one_the_machine_holds_the_stacked_coins()
    {
        var scene = new PlayerScene();
        var first = RecordingMilestone.Create(scene.World, 30f, stackedCoins: 120);
        var second = RecordingMilestone.Create(scene.World, 60f, stackedCoins: 45);
        var level = scene.World.CreateObject("Level").AddComponent<Level>();
        level.Milestones = [first, second];
        scene.Activate(level);
        var player = scene.Player;
        player.StartGame();
        Assert.Same(first, player.ActiveMilestone);
        // The pipe ends at the active milestone's pipe finish, which Create puts at the
        // milestone's own z of 30.
        Assert.Equal(30f, player.Fourth.Position.Z, 3);
        // Gives the machine money to lose: it must be 0 after the first stop and must not be added
        // to the final sum.
        scene.Machine.UpdateTotalMoney(70);

        PlayMilestone(scene, first);
        Assert.Same(first, player.ActiveMilestone);
        Assert.Equal([nameof(Milestone.Activate), nameof(Milestone.SetForReUse), nameof(Milestone.Reset)], first.Calls);
        // The two milestones have swapped places. The first object now stands at 60 and serves as
        // the next stop, which is why it is played a second time below.
        Assert.Equal((60f, 30f), (first.Transform.Position.Z, second.Transform.Position.Z));
        Assert.Equal(0, scene.Machine.TotalMoney);

        PlayMilestone(scene, first);
        Assert.Null(player.ActiveMilestone);
        // 120 + 45 stacked coins; the 70 from before the first stop is gone.
        Assert.Equal(165, scene.Machine.TotalMoney);
        Assert.True(player.IsMovingForward);
        Assert.True(player.IsStamping);
        // With no milestone left to end at, the pipe reaches far ahead of the player again.
        Assert.True(player.Fourth.Position.Z > player.Transform.Position.Z + 400f);
    }

    [Fact]
    public void The_level_end_is_ignored_while_stopped_at_a_milestone()
    {
        var scene = new PlayerScene();
        var milestone = RecordingMilestone.Create(scene.World, 30f);
        var level = scene.World.CreateObject("Level").AddComponent<Level>();
        level.Milestones = [milestone];
        scene.Activate(level);
        scene.Player.StartGame();

        // The stop has to come first: during a plain run the same LevelEndStart call does set
        // LevelEnd and switch the camera.
        scene.Player.StopForMilestone();
        scene.Player.LevelEndStart();

        Assert.False(scene.Player.LevelEnd);
        Assert.DoesNotContain(CameraTypes.LevelEnd, scene.Cameras.Switches);
    }

    [Fact]
    public void A_run_on_the_track_stamps_bills_on_the_grid()
    {
        var scene = new PlayerScene();
        scene.Track();
        scene.Player.StartGame();

        // 300 steps are 5 s, which gives z = 15 and about six stamps at 0.9 s, so eight bills need
        // more than one bill per stamp.
        scene.Step(300);

        var bills = scene.ActiveBills().Where(b => !b.Collected).ToList();
        Assert.True(bills.Count >= 8, $"{bills.Count} bills");
        Assert.All(bills, bill =>
        {
            Assert.True(bill.Value >= 1);
            var p = bill.Transform.Position;
            Assert.Equal(0f, p.Y, 4);
            // Doubling z must give a whole number, so rows lie on multiples of 0.5.
            Assert.Equal(MathF.Round(p.Z * 2f), p.Z * 2f, 3);
            // Columns are odd multiples of 0.575, such as -0.575, 0.575 and 1.725 (3 cells), and
            // so lie 1.15 apart. Abs is needed because the remainder of a negative odd number is
            // -1 in C#.
            var cells = p.X / 0.575f;
            Assert.Equal(MathF.Round(cells), cells, 3);
            Assert.Equal(1, Math.Abs((int)MathF.Round(cells)) % 2);
        });
        Assert.Equal(15f, scene.Player.Transform.Position.Z, 1);
    }

    /// <summary>Drives one milestone stop: arrival, the mini game's start, the gun's finish and the pipe catching up.</summary>
    private static void PlayMilestone(PlayerScene scene, RecordingMilestone milestone)
    {
        var player = scene.Player;
        // The milestone must come from RecordingMilestone.Create, which attaches this gun type,
        // and must be the player's active one.
        var gun = (RecordingMoneyGun)milestone.MoneyGun;
        player.StopForMilestone();
        Assert.False(player.IsMovingForward);
        Assert.False(player.IsStamping);
        Assert.False(milestone.ColliderObject.ActiveSelf);
        // The arrival takes 1 s and then 0.75 s; the extra 0.05 s is three steps of margin.
        scene.StepSeconds(1f + 0.75f + 0.05f);
        Assert.True(player.MiniGameActive);
        Assert.True(player.CanMiniGameMoveForward);
        Assert.True(gun.Pointer.ActiveSelf);
        Assert.Equal(milestone.FinishTransform.Position, player.Transform.Position);
        Assert.Same(gun.Transform, player.cam.Follow);

        // Called twice on purpose: the gun must still record only one StopShoot.
        player.FinishMiniGame();
        player.FinishMiniGame();
        scene.StepSeconds(0.5f);

        // Aim calls are filtered out, so their number does not matter here.
        Assert.Equal(["StartShoot", "StopShoot"], gun.Calls.Where(call => call != "Aim"));
        Assert.False(player.MiniGameActive);
        Assert.True(milestone.ColliderObject.ActiveSelf);
        Assert.Same(player.Transform, player.cam.Follow);
        // Empties the record so that the same gun can be driven through another stop and compared
        // with the same two calls.
        gun.Calls.Clear();
    }
}
