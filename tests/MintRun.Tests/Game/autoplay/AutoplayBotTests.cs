/*
 * Plays headless sessions with the bot and checks its driving from the outside, by the player's
 * position, the doors taken and what the bot sees. The tests share two helpers: Play runs the bot
 * and then the game for each frame, and PlayUntil repeats that until a condition holds or the
 * frame limit is reached. Fixed seeds and a chosen level keep the scenes the same from run to run.
 */
using MintRun.Game.Autoplay;
using MintRun.Game.Scene;

namespace MintRun.Tests.Autoplay;

/// <summary>The bot on the real levels, driving only the pointer: the gate it wants, the countdown, obstacles and the money gun.</summary>
public class AutoplayBotTests
{
    /// <summary>
    /// 7200 frames; a wait that goes on longer fails its test instead of hanging it.
    /// </summary>
    private const int FrameLimit = 60 * 120;

    /// <summary>A level whose first gate the bot takes on the left, with a knife on the left just behind it.</summary>
    private const int KNIFE_BEHIND_A_GATE = 5;

    [Fact]
    public void The_bot_swipes_the_run_into_motion_and_drives_through_the_gate_it_wants()
    {
        var session = GameSession.CreateHeadless(seed: 3);
        var bot = new AutoplayBot(session.GameManager);
        var starts = 0;
        session.GameManager.OnStartGame += () => starts++;
        var player = session.GameManager.PlayerManager.CurrentPlayer;
        var group = new List<GateSight>();

        PlayUntil(session, bot, () => bot.Phase == BotPhase.Run);
        Assert.Equal(1, starts);
        Assert.True(bot.Sight.NextGateGroup(group, SteeringPolicy.GROUP_DEPTH));
        // Kept now, because the later waits need this gate's position after the bot has moved on.
        var gateZ = group[0].Z;
        PlayUntil(session, bot, () => player.Transform.Position.Z > gateZ - 1.5f);
        // The group is read again just before the gate, so the wanted gate is chosen from what the
        // bot sees at that moment. By then the press must already be lined up with it to within
        // 0.1.
        bot.Sight.NextGateGroup(group, SteeringPolicy.GROUP_DEPTH);
        var wanted = SteeringPolicy.WantedGate(group);
        Assert.Equal(wanted.X, player.Transform.Position.X, 0.1f);
        PlayUntil(session, bot, () => player.Transform.Position.Z > gateZ + 1f);

        Assert.True(wanted.Door.IsTaken, "the wanted gate was paid off and taken");
        Assert.Equal(1, session.GameManager.Run.GatesTaken);
        // Holds for each gate of the group: the wanted door is taken and its neighbours are not.
        Assert.All(group, gate => Assert.Equal(gate.Door == wanted.Door, gate.Door.IsTaken));
    }

    [Fact]
    public void Presses_made_during_the_countdown_are_ignored_and_the_bot_steers_once_it_is_over()
    {
        var session = GameSession.CreateHeadless(seed: 8);
        var game = session.GameManager;
        var bot = new AutoplayBot(game);
        var player = game.PlayerManager.CurrentPlayer;
        var countdownOver = false;
        game.OnCountdownFinished += () => countdownOver = true;

        PlayUntil(session, bot, () => bot.Phase == BotPhase.Run);
        // The bot is already in its run phase and ticks in each of these frames, yet the player
        // must stay exactly at the centre until the countdown event arrives.
        for (var frame = 0; !countdownOver; frame++)
        {
            Assert.True(frame < FrameLimit, "the countdown never finished");
            Assert.Equal(0f, player.Transform.Position.X);
            Play(session, bot, 1);
        }

        // Shows that the bot did want to steer, so standing still above was due to the countdown.
        PlayUntil(session, bot, () => MathF.Abs(player.Transform.Position.X) > 1f);
    }

    [Fact]
    public void The_bot_swerves_round_a_knife_behind_its_gate_without_being_knocked_back()
    {
        var session = GameSession.CreateHeadless(seed: 4, levelNumber: KNIFE_BEHIND_A_GATE);
        var bot = new AutoplayBot(session.GameManager);
        var player = session.GameManager.PlayerManager.CurrentPlayer;
        PlayUntil(session, bot, () => player.Transform.Position.Z > 10f);
        Assert.NotEmpty(bot.Sight.Obstacles);
        // Held on to for the whole stretch, since the test goes on past the knife.
        var knife = bot.Sight.Obstacles[0];

        var lastZ = player.Transform.Position.Z;
        while (player.Transform.Position.Z < 30f)
        {
            Play(session, bot, 1);
            var position = player.Transform.Position;
            // Forward progress may pause but not turn back; a smaller z than in the frame before
            // means a knock-back.
            Assert.True(position.Z >= lastZ, $"the press was knocked back at z = {lastZ}");
            lastZ = position.Z;
            // The sideways check applies only from half a unit before the knife to half a unit
            // behind it.
            if (position.Z > knife.MinZ - 0.5f && position.Z < knife.MaxZ + 0.5f)
            {
                // Uses half the machine's width, so its edges have to clear the knife and not just
                // its centre.
                Assert.False(knife.Blocks(position.X, bot.Sight.MachineHalfWidth), $"the press at x = {position.X} touches the knife");
            }
        }
    }

    [Fact]
    public void In_the_mini_game_the_bot_drags_the_gun_over_an_open_stack_area()
    {
        var session = GameSession.CreateHeadless(seed: 6);
        var bot = new AutoplayBot(session.GameManager);
        var policy = new SteeringPolicy();

        PlayUntil(session, bot, () => bot.Phase == BotPhase.MiniGame);
        Play(session, bot, 1);
        var target = policy.GunTargetX(bot.Sight);
        Assert.Contains(bot.Sight.StackAreas, area => MathF.Abs(area.CenterX - target) < 0.01f);
        // The target is worked out anew each frame, so the gun is measured against the current one
        // and not the one read above.
        PlayUntil(session, bot, () => MathF.Abs(bot.Sight.GunPosition.X - policy.GunTargetX(bot.Sight)) < 0.05f);
        Assert.Equal(BotPhase.MiniGame, bot.Phase);
    }

    internal static void PlayUntil(GameSession session, AutoplayBot bot, Func<bool> done)
    {
        // The condition is tested before each frame, so one that already holds costs no frames.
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
            // The bot goes first so that the pointer input it sets is there for the frame that
            // follows.
            bot.Tick();
            session.Step();
        }
    }
}
