using BenchmarkDotNet.Running;

namespace MintRun.Bench;

public static class Program
{
    /// <summary>Runs the benchmarks, or with "soak" as the first argument the long autoplay run, with "frames" the timed real run.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == SoakRun.Command)
        {
            return SoakRun.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == FrameProfileRun.Command)
        {
            return FrameProfileRun.Run(args[1..]);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
