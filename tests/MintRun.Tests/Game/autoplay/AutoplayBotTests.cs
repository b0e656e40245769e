using System.Numerics;
using MintRun.Game.Autoplay;
using MintRun.Game.Core;
using MintRun.Game.Levels;
using MintRun.Game.Scene;

namespace MintRun.Tests.Autoplay;

public class AutoplayBotTests
{
    private const int FrameLimit = 60 * 60;

    [Theory]
    [InlineData(false, 2.3f, 0)]
    [InlineData(true, -2.3f, 1)]
    public void The_bot_swipes_the_run_into_motion_and_drives_through_the_gate_it_wants(bool rateGateOpen, float wantedX, int gatesTaken)
    {
        var session = GameSession.CreateHeadless(seed: 3);
        var flow = new StandInFlow(session, finishZ: null);
        flow.AddGate(-2.3f, 20f, GateType.Rate, rateGateOpen);
        flow.AddGate(2.3f, 20f, GateType.Width, open: false);
        var bot = new AutoplayBot(session.GameManager);
        var player = session.GameManager.PlayerManager.CurrentPlayer;

        PlayUntil(session, bot, () => bot.Phase == BotPhase.Run);
        Assert.Equal(1, flow.Starts);
        PlayUntil(session, bot, () => player.Transform.Position.Z > 17f);
        Assert.Equal(wantedX, player.Transform.Position.X, 0.1f);
        PlayUntil(session, bot, () => player.Transform.Position.Z > 22f);
        Assert.Equal(gatesTaken, bot.Sight.GatesTaken);
    }

    [Fact]
    public void A_press_the_game_ignored_is_made_again_once_the_game_listens()
    {
        var session = GameSession.CreateHeadless(seed: 8);
        var flow = new StandInFlow(session, finishZ: null);
        flow.AddGate(-0.3f, 20f, GateType.Width, open: false);
        var bot = new AutoplayBot(session.GameManager);
        var input = session.GameManager.InputManager;
        var player = session.GameManager.PlayerManager.CurrentPlayer;

        // As during a countdown: the touch surface ignores presses for the run's first second.
        session.GameManager.OnStartGame += () => input.Interactable = false;
        PlayUntil(session, bot, () => bot.Phase == BotPhase.Run);
        Play(session, bot, 60);
        Assert.Equal(0f, player.Transform.Position.X);
        input.Interactable = true;

        // A small correction drags slowly, far from the screen's edge: only a fresh press gets it going.
        Play(session, bot, 30);
        Assert.Equal(-0.3f, player.Transform.Position.X, 0.05f);
    }

    [Fact]
    public void The_bot_swerves_round_an_obstacle_in_its_lane_and_comes_back_to_its_gate()
    {
        var session = GameSession.CreateHeadless(seed: 4);
        var flow = new StandInFlow(session, finishZ: null);
        flow.AddGate(2.3f, 40f, GateType.Width, open: false);
        flow.AddObstacle(new Vector3(2.3f, 0.5f, 20f), new Vector3(2.4f, 1f, 1f));
        var bot = new AutoplayBot(session.GameManager);
        var player = session.GameManager.PlayerManager.CurrentPlayer;
        PlayUntil(session, bot, () => player.Transform.Position.Z > 8f);
        Assert.Equal(2.3f, player.Transform.Position.X, 0.1f);

        var lastZ = player.Transform.Position.Z;
        while (player.Transform.Position.Z < 22f)
        {
            Play(session, bot, 1);
            var position = player.Transform.Position;
            Assert.True(position.Z >= lastZ, $"the press was knocked back at z = {lastZ}");
            lastZ = position.Z;
            if (position.Z is > 19f and < 21f)
            {
                var halfWidth = bot.Sight.MachineHalfWidth;
                Assert.True(position.X + halfWidth < 1.1f || position.X - halfWidth > 3.5f, $"the press at x = {position.X} touches the obstacle");
            }
        }

        PlayUntil(session, bot, () => player.Transform.Position.Z > 38f);
        Assert.Equal(2.3f, player.Transform.Position.X, 0.1f);
    }

    [Fact]
    public void In_the_mini_game_the_bot_drags_the_gun_over_the_nearest_open_stack_area()
    {
        var session = GameSession.CreateHeadless(seed: 6);
        var flow = new StandInFlow(session, finishZ: null);
        var bot = new AutoplayBot(session.GameManager);
        PlayUntil(session, bot, () => bot.Phase == BotPhase.Run);
        var gun = flow.StartMiniGame();
        var z = gun.Transform.Position.Z;
        flow.AddArea(LAYERS.STACK_AREA, new Vector3(-3f, 0f, z + 6f), new Vector2(2f, 2f));
        flow.AddObstacle(new Vector3(-3f, 0.5f, z + 6f), new Vector3(2f, 1f, 2f));
        flow.AddArea(LAYERS.STACK_AREA, new Vector3(3.5f, 0f, z + 6f), new Vector2(2f, 2f));
        flow.AddArea(LAYERS.STACK_AREA, new Vector3(-4.5f, 0f, z + 12f), new Vector2(2f, 2f));

        PlayUntil(session, bot, () => bot.Phase == BotPhase.MiniGame);
        PlayUntil(session, bot, () => MathF.Abs(gun.Transform.Position.X - 3.5f) < 0.05f);
        Play(session, bot, 60);
        Assert.Equal(3.5f, gun.Transform.Position.X, 0.05f);
    }

    internal static void PlayUntil(GameSession session, AutoplayBot bot, Func<bool> done)
    {
        for (var frame = 0; frame < FrameLimit; frame++)
        {
            if (done())
            {
                return;
            }

            Play(session, bot, 1);
        }

        Assert.Fail($"not reached within {FrameLimit} frames; the bot saw {bot.Phase}");
    }

    private static void Play(GameSession session, AutoplayBot bot, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            bot.Tick();
            session.Step();
        }
    }
}
