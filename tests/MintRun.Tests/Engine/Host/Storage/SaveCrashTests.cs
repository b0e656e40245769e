using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.Logging;
using MintRun.Engine.Logging;
using MintRun.Engine.Storage;
using MintRun.SaveCrashChild;

namespace MintRun.Tests.Storage;

/// <summary>
/// Kills a process that saves record after record with SIGKILL at random moments, and checks after
/// every kill that the store opens and holds the record before or after the interrupted save.
/// </summary>
[StartEarly]
public sealed class SaveCrashTests
{
    private const int Lanes = 8;
    private const int KillsPerLane = 28;

    [Fact]
    public void AKilledSaveLeavesTheRecordBeforeOrAfterItNeverATornFile()
    {
        var childPath = typeof(CrashRecord).Assembly.Location;
        var kills = new int[Lanes];

        Parallel.For(0, Lanes, lane => kills[lane] = RunLane(childPath, new Random(lane * 7919)));

        Assert.True(kills.Sum() >= 200);
    }

    private static int RunLane(string childPath, Random random)
    {
        using var folder = new TempFolder();
        var stored = 0;
        for (var kill = 0; kill < KillsPerLane; kill++)
        {
            var lastCompleted = RunAndKill(childPath, folder.Path, stored, random.Next(1, 16));
            stored = CheckStore(folder.Path, lastCompleted);
        }

        Assert.True(stored > KillsPerLane, $"the child saved only {stored} records in {KillsPerLane} runs");
        return KillsPerLane;
    }

    /// <summary>Runs the child until <paramref name="delayMs"/> after it is ready, kills it, and returns the last counter it reported as saved.</summary>
    private static int RunAndKill(string childPath, string folder, int stored, int delayMs)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(childPath);
        start.ArgumentList.Add(folder);
        using var child = Process.Start(start)!;
        Assert.Equal($"ready {stored}", child.StandardOutput.ReadLine());
        Thread.Sleep(delayMs);
        child.Kill();
        var reported = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return LastCompleteLine(reported) ?? stored;
    }

    private static int? LastCompleteLine(string output)
    {
        var lines = output.Split('\n');

        // The last piece is whatever followed the final line break: a line cut short by the kill, or nothing.
        return lines.Length < 2 ? null : int.Parse(lines[^2], CultureInfo.InvariantCulture);
    }

    private static int CheckStore(string folder, int lastCompleted)
    {
        using var loggers = InMemoryLoggerProvider.CreateFactory(out var log);
        var store = new FileSettingsStore(folder, loggers.CreateLogger("store"));
        Assert.Empty(log.Entries);

        var counter = store.GetInt(CrashRecord.CounterKey);
        Assert.InRange(counter, lastCompleted, lastCompleted + 1);
        if (counter > 0)
        {
            Assert.Equal(CrashRecord.For(counter), store.GetString(CrashRecord.RecordKey));
        }

        return counter;
    }
}
