using BenchmarkDotNet.Running;
using MintRun.Bench.Launch;
using MintRun.Bench.Peak;

namespace MintRun.Bench;

/// <summary>
/// "soak" runs the long autoplay run, "frames" a timed real run, "peak" the frame-by-frame measurement of peak play, "render" that of peak rendering against
/// a bare replay of the same batches, "launch [repository root]" the launch
/// timing of the game against the bare raylib program; anything else goes to BenchmarkDotNet (for
/// example <c>--filter '*'</c>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        switch (args)
        {
            case [SoakRun.Command, ..]:
                return SoakRun.Run(args[1..]);
            case [FrameProfileRun.Command, ..]:
                return FrameProfileRun.Run(args[1..]);
            case ["peak", ..]:
                return PeakPlayRun.Run(Console.Out, Console.Error);
            case ["render", ..]:
                PeakRenderRun.Run(Console.Out);
                return 0;
            case ["launch", ..]:
                LaunchRun.Run(Console.Out, args.Length > 1 ? args[1] : Directory.GetCurrentDirectory());
                return 0;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
