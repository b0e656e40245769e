using BenchmarkDotNet.Running;
using MintRun.Bench.Launch;
using MintRun.Bench.Peak;

namespace MintRun.Bench;

/// <summary>
/// "peak" runs the frame-by-frame measurement of peak play, "render" that of peak rendering against
/// a bare replay of the same batches, "launch [repository root]" the launch
/// timing of the game against the bare raylib program; anything else goes to BenchmarkDotNet (for
/// example <c>--filter '*'</c>).
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        switch (args)
        {
            case ["peak", ..]:
                PeakPlayRun.Run(Console.Out);
                return;
            case ["render", ..]:
                PeakRenderRun.Run(Console.Out);
                return;
            case ["launch", ..]:
                LaunchRun.Run(Console.Out, args.Length > 1 ? args[1] : Directory.GetCurrentDirectory());
                return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
