using System.Diagnostics;
using System.Globalization;
using MintRun.Game.Autoplay;
using MintRun.Game.Scene;

namespace MintRun.Bench;

/// <summary>
/// A real run with the bot, timed frame by frame: after a warm-up pass through the levels it prints the busiest frame
/// (the bot's look and the session's step together) with the phase it fell in, the busiest frame of
/// steady running, and the bytes
/// allocated per frame over the whole run and over the frames of steady running.
/// </summary>
public static class FrameProfileRun
{
    public const string Command = "frames";

    /// <summary>One pass through the levels first, so that first-time work (label caches, pools growing, the JIT) is behind it.</summary>
    private const int WARM_UP_LEVELS = 21;

    public static int Run(string[] args)
    {
        var levels = SoakRun.ReadOption(args, "--levels", 21);
        var session = GameSession.CreateHeadless(seed: SoakRun.ReadOption(args, "--seed", 1));
        var bot = new AutoplayBot(session.GameManager);
        var completed = 0;
        session.GameManager.OnResetToMainMenu += () => completed++;
        var busiest = 0L;
        var busiestRun = 0L;
        var busiestPhase = BotPhase.Waiting;
        long frames = 0, runFrames = 0, bytes = 0, runBytes = 0;
        while (completed < levels + WARM_UP_LEVELS)
        {
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            bot.Tick();
            session.Step();
            var elapsed = Stopwatch.GetTimestamp() - start;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            if (completed < WARM_UP_LEVELS)
            {
                continue;
            }

            frames++;
            bytes += allocated;
            if (bot.Phase == BotPhase.Run)
            {
                runFrames++;
                runBytes += allocated;
                busiestRun = Math.Max(busiestRun, elapsed);
            }

            if (elapsed > busiest)
            {
                busiest = elapsed;
                busiestPhase = bot.Phase;
            }
        }

        var busiestMicroseconds = busiest * 1_000_000d / Stopwatch.Frequency;
        var busiestRunMicroseconds = busiestRun * 1_000_000d / Stopwatch.Frequency;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"levels={levels} frames={frames} busiestFrameUs={busiestMicroseconds:F1} busiestPhase={busiestPhase} bytesPerFrame={(double)bytes / frames:F1} runFrames={runFrames} busiestRunFrameUs={busiestRunMicroseconds:F1} bytesPerRunFrame={(double)runBytes / Math.Max(runFrames, 1):F1}"));
        return 0;
    }
}
