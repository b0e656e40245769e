/*
 * Covers two helpers of the window loop. WindowPause decides frame by frame whether the game
 * stands still and remembers whether the window has had focus; FrameStats gathers frame times and
 * logs one line per full stretch. Times are passed in as Stopwatch ticks, so no test has to wait.
 */
using System.Diagnostics;
using Microsoft.Extensions.Logging;
using MintRun.Desktop.Hosting;
using MintRun.Engine.Logging;

namespace MintRun.Tests.Desktop.Hosting;

public class WindowLoopTests
{
    [Theory]
    [InlineData(true, false, false, false, true, false)]
    [InlineData(true, false, true, false, true, true)]
    [InlineData(true, false, false, true, true, true)]
    [InlineData(true, true, false, false, false, true)]
    [InlineData(true, false, false, false, false, false)]
    [InlineData(true, false, true, false, false, true)]
    [InlineData(false, true, true, true, false, false)]
    public void The_game_pauses_when_hidden_minimised_or_after_losing_focus_it_once_had(bool canPause, bool hadFocus, bool hidden, bool minimized, bool focused, bool paused)
    {
        var pause = new WindowPause(canPause);
        // Losing focus counts only after a focused frame has been seen, and this call supplies
        // one. Without it an unfocused window plays on, as in the fifth case, while a hidden one
        // pauses either way.
        if (hadFocus)
        {
            Assert.False(pause.IsPaused(hidden: false, minimized: false, focused: true));
        }

        Assert.Equal(paused, pause.IsPaused(hidden, minimized, focused));
    }

    [Fact]
    public void A_window_that_gets_its_focus_back_plays_on()
    {
        var pause = new WindowPause(canPause: true);
        // The result is dropped; the call is needed so that the window has a focus to lose.
        pause.IsPaused(hidden: false, minimized: false, focused: true);

        Assert.True(pause.IsPaused(hidden: false, minimized: false, focused: false));
        Assert.False(pause.IsPaused(hidden: false, minimized: false, focused: true));
    }

    [Fact]
    public void Frame_figures_are_logged_at_debug_level_once_a_stretch_of_seconds_is_full()
    {
        using var factory = InMemoryLoggerProvider.CreateFactory(out var log);
        var stats = new FrameStats(factory.CreateLogger<FrameStats>());
        var millisecond = Stopwatch.Frequency / 1000;
        var now = 0L;

        // The first frame steps for 12 ms, the others for 2; each renders for 3 ms and presents for 5.
        // The stretch is full at the end of frame 498 (5 s), with 499 frames in it.
        for (var i = 0; i < 500; i++)
        {
            var step = (i == 0 ? 12 : 2) * millisecond;
            now += step + (8 * millisecond);
            stats.Add(step, 3 * millisecond, 5 * millisecond, now);
            // Frame i ends at 20 + 10 * i ms, so frame 498 ends at 5000 ms; frame 499 falls into
            // the next stretch and adds no second line.
            Assert.Equal(i < 498 ? 0 : 1, log.Entries.Count);
        }

        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Debug, line.Level);
        // 499 frames / 5 s = 99.8; steps average (12 + 498 * 2) / 499 = 2.02 ms; the worst frame
        // is the first, 12 + 3 + 5 = 20 ms.
        Assert.Equal("99.8 frames a second; a frame steps in 2.02 ms, renders in 3.00 ms and presents in 5.00 ms on average; the worst took 20.00 ms", line.Message);
    }

    [Fact]
    public void A_pause_starts_a_new_stretch()
    {
        using var factory = InMemoryLoggerProvider.CreateFactory(out var log);
        var stats = new FrameStats(factory.CreateLogger<FrameStats>());
        var second = Stopwatch.Frequency;
        stats.Add(0, 0, second / 100, second);
        stats.Restart();
        stats.Add(0, 0, second / 100, (long)(FrameStats.ReportSeconds * second));

        Assert.Empty(log.Entries);
    }
}
