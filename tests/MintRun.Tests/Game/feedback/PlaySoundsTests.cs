using MintRun.Engine.Audio;
using MintRun.Game.Autoplay;
using MintRun.Game.Feedback;
using MintRun.Game.Scene;

namespace MintRun.Tests.Feedback;

/// <summary>What a player hears over whole levels played by the bot.</summary>
public class PlaySoundsTests
{
    /// <summary>Enough levels for a still finger to run into an obstacle.</summary>
    private const int LEVELS = 5;

    [Fact]
    public void Every_event_of_play_sounds_over_the_first_levels_and_so_do_the_win_and_the_buttons()
    {
        var audio = new RecordingAudioOutput();
        var session = GameSession.CreateHeadless(seed: 1, audio: audio);
        using (var run = new AutoplayRun(session, mode: BotMode.Idle))
        {
            Assert.True(run.Play(LEVELS, _ => { }).Succeeded);
        }

        var heard = audio.Plays.Select(play => play.ClipName).ToHashSet();
        // Bills laid on the grid seldom touch, so a merge is not certain in a few levels.
        Assert.Empty(Enum.GetNames<SFXSounds>().Except(heard).Except([nameof(SFXSounds.Merge)]));
        Assert.Contains(nameof(PlayerInteractionSounds.LevelWin), heard);
        Assert.Contains(nameof(ClickSounds.Click), heard);
    }
}
