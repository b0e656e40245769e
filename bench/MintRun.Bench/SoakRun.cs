using System.Diagnostics;
using System.Globalization;
using MintRun.Engine;
using MintRun.Game.Autoplay;
using MintRun.Game.Pool;
using MintRun.Game.Scene;

namespace MintRun.Bench;

/// <summary>
/// A long headless run with the bot: plays N levels on in-memory services and prints, per level, the
/// objects the pool has made, the scene's object and component counts, the managed memory after a
/// full collection and the wall time. After the first pass through the levels the counts and the
/// memory should stay flat. Exits 1 when a level does not complete.
/// </summary>
public static class SoakRun
{
    public const string Command = "soak";

    public static int Run(string[] args)
    {
        var levels = ReadOption(args, "--levels", 200);
        var seed = ReadOption(args, "--seed", 1);
        var session = GameSession.CreateHeadless(seed: seed);
        var pooled = new List<PoolObject>();
        var transforms = new List<Transform>();
        var clock = Stopwatch.StartNew();
        Console.WriteLine("level\tindex\tpooled\tobjects\tcomponents\tmemoryKiB\twallMs");
        using var run = new AutoplayRun(session);
        var outcome = run.Play(levels, report =>
        {
            pooled.Clear();
            transforms.Clear();
            session.World.FindObjectsOfType(pooled, includeInactive: true);
            session.World.FindObjectsOfType(transforms, includeInactive: true);
            var memory = GC.GetTotalMemory(forceFullCollection: true) / 1024;
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{report.Level}\t{report.Index}\t{pooled.Count}\t{transforms.Count}\t{session.World.Components.Count}\t{memory}\t{clock.ElapsedMilliseconds}"));
            clock.Restart();
        });
        if (outcome.Succeeded)
        {
            return 0;
        }

        Console.Error.WriteLine($"Level {outcome.FailedLevel} did not complete: {outcome.Problem}.");
        return 1;
    }

    public static int ReadOption(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        if (at < 0)
        {
            return fallback;
        }

        if (at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value > 0)
        {
            return value;
        }

        throw new ArgumentException($"{name} needs a positive whole number.");
    }
}
