using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using MintRun.Bench.Peak;
using MintRun.Game.Autoplay;
using MintRun.Game.Players;
using MintRun.Game.Scene;

namespace MintRun.Bench;

/// <summary>
/// A real run with the bot, timed frame by frame: the pools are topped up as the desktop host does
/// behind the menu, and after two warm-up passes through the levels it prints, over all frames and over
/// the frames of steady running, the p99 and p99.9 frame and the worst frame (the bot's look and the
/// session's step together, with the phase the worst fell in), the median and worst level-change frame
/// (the frame in which the next level is shown), the bytes allocated per frame, and the
/// most live bills seen (counted every <see cref="BILL_COUNT_INTERVAL"/> frames, outside the timing)
/// and how many methods were compiled while measuring (compilation still going on in the background).
/// A second line says where any bytes were allocated and how many collections ran (see
/// <see cref="FrameAllocations"/>); any byte or collection fails the run.
/// </summary>
public static class FrameProfileRun
{
    public const string Command = "frames";

    /// <summary>
    /// Two passes through the levels first, so that first-time work (label caches, pools growing, the JIT)
    /// is behind it: a method called once a level change is optimised only from its 30th call on.
    /// </summary>
    private const int WARM_UP_LEVELS = 42;

    private const int BILL_COUNT_INTERVAL = 30;
    private const int EXPECTED_FRAMES = 1 << 17;

    public static int Run(string[] args)
    {
        var levels = SoakRun.ReadOption(args, "--levels", 21);
        var session = GameSession.CreateHeadless(seed: SoakRun.ReadOption(args, "--seed", 1));
        var bot = new AutoplayBot(session.GameManager);
        var completed = 0;
        session.GameManager.OnResetToMainMenu += () => completed++;
        var all = new FrameSample(EXPECTED_FRAMES);
        var running = new FrameSample(EXPECTED_FRAMES);
        var levelChanges = new FrameSample(levels + 1);
        var allocations = new FrameAllocations();
        var bills = new List<MoneyObject>();
        var busiest = 0d;
        var busiestPhase = BotPhase.Waiting;
        long runBytes = 0;
        var mostLiveBills = 0;
        var collectionsBefore = 0;
        long compiledBefore = 0;
        session.Step();
        session.WarmUp(int.MaxValue);
        var measuring = false;
        while (completed < levels + WARM_UP_LEVELS)
        {
            var completedBefore = completed;
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            bot.Tick();
            session.Step();
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            if (completed < WARM_UP_LEVELS)
            {
                continue;
            }

            if (!measuring)
            {
                // The frame that ended the warm-up is not measured; what the warm-up left is collected
                // now, as the host collects once behind its loading screen.
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
                collectionsBefore = CollectionCount();
                compiledBefore = JitInfo.GetCompiledMethodCount();
                measuring = true;
                continue;
            }

            allocations.Add(all.Count, completed + 1, bot.Phase, allocated);
            all.Add(elapsed);
            if (bot.Phase == BotPhase.Run)
            {
                running.Add(elapsed);
                runBytes += allocated;
            }

            if (completed != completedBefore)
            {
                levelChanges.Add(elapsed);
            }

            if (elapsed > busiest)
            {
                busiest = elapsed;
                busiestPhase = bot.Phase;
            }

            if (all.Count % BILL_COUNT_INTERVAL == 0)
            {
                bills.Clear();
                session.World.FindObjectsOfType(bills);
                mostLiveBills = Math.Max(mostLiveBills, bills.Count);
            }
        }

        var collections = CollectionCount() - collectionsBefore;
        var compiled = JitInfo.GetCompiledMethodCount() - compiledBefore;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"levels={levels} frames={all.Count} p99FrameUs={all.Percentile(0.99):F1} p999FrameUs={all.Percentile(0.999):F1} busiestFrameUs={busiest:F1} busiestPhase={busiestPhase} levelChangeFrames={levelChanges.Count} medianLevelChangeFrameUs={levelChanges.Median:F1} busiestLevelChangeFrameUs={levelChanges.Worst:F1} bytesPerFrame={(double)allocations.Bytes / all.Count:F1} runFrames={running.Count} p99RunFrameUs={running.Percentile(0.99):F1} p999RunFrameUs={running.Percentile(0.999):F1} busiestRunFrameUs={running.Worst:F1} bytesPerRunFrame={(double)runBytes / Math.Max(running.Count, 1):F1} mostLiveBills={mostLiveBills} methodsCompiled={compiled}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"collections={collections} {allocations.Describe()}"));
        if (allocations.Bytes == 0 && collections == 0)
        {
            return 0;
        }

        Console.Error.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"FAILED: the run allocated {allocations.Bytes} B in {allocations.AllocatingFrames} frames and collected {collections} times; steady play must allocate nothing."));
        return 1;
    }

    /// <summary>Every collection, whatever its generation, collects generation 0: its count is the number of collections.</summary>
    private static int CollectionCount() => GC.CollectionCount(0);
}
