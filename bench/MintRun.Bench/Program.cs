using BenchmarkDotNet.Running;
using MintRun.Bench.Peak;

namespace MintRun.Bench;

/// <summary>
/// "peak" runs the frame-by-frame measurement of peak play; anything else goes to BenchmarkDotNet
/// (for example <c>--filter '*'</c>).
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["peak", ..])
        {
            PeakPlayRun.Run(Console.Out);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
