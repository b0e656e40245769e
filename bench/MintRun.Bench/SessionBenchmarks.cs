using BenchmarkDotNet.Attributes;
using MintRun.Game.Scene;

namespace MintRun.Bench;

/// <summary>One frame of steady headless play on the test track: the press running, stamping and collecting.</summary>
[MemoryDiagnoser]
public class SessionBenchmarks
{
    private const int WarmUpFrames = 600;

    private GameSession mSession = null!;

    [GlobalSetup]
    public void Setup()
    {
        mSession = GameSession.CreateHeadless(seed: 1, autoStart: true);
        mSession.StepFrames(WarmUpFrames);
    }

    [Benchmark]
    public void PlayOneFrame() => mSession.Step();
}
