/*
 * Runs whole headless sessions that start by themselves and checks what they leave in the world.
 * One test looks at the distance travelled, the bills and the recorded stamp sounds; the other
 * compares two runs with the same seed.
 */
using MintRun.Engine.Audio;
using MintRun.Engine.Haptics;
using MintRun.Game.Players;
using MintRun.Game.Scene;

namespace MintRun.Tests.Scene;

public class GameSessionTests
{
    [Fact]
    public void An_autostarted_session_runs_the_press_down_the_track_stamping_bills_to_the_beat()
    {
        var audio = new RecordingAudioOutput();
        var session = GameSession.CreateHeadless(seed: 5, autoStart: true, audio: audio, haptics: new RecordingHaptics());
        session.StepFrames(120);

        var player = session.GameManager.PlayerManager.CurrentPlayer;
        Assert.True(player.Transform.Position.Z > 4f, $"the player only reached z = {player.Transform.Position.Z}");
        var bills = new List<MoneyObject>();
        session.World.FindObjectsOfType(bills);
        Assert.NotEmpty(bills);
        var stamps = audio.Plays.Where(play => play.ClipName == "Stamp").ToList();
        Assert.InRange(stamps.Count, 1, 3);
        // The volume is compared to three decimal places.
        Assert.All(stamps, play => Assert.Equal(0.1f, play.Volume, 3));
    }

    [Fact]
    public void Sessions_with_the_same_seed_replay_the_same_run()
    {
        // Lists the value and position of the bills in the order the world returns them, so a
        // change in order also counts as a difference.
        static string RunDigest(int seed)
        {
            var session = GameSession.CreateHeadless(seed: seed, autoStart: true);
            session.StepFrames(900);
            var bills = new List<MoneyObject>();
            session.World.FindObjectsOfType(bills);
            return string.Join(";", bills.Select(bill => $"{bill.Value}@{bill.Transform.Position}"));
        }

        // Each call builds its own session, so static state leaking from the first run into the
        // second would make the digests differ.
        Assert.Equal(RunDigest(9), RunDigest(9));
    }
}
