using BenchmarkDotNet.Attributes;
using MintRun.Game.Autoplay;
using MintRun.Game.Scene;

namespace MintRun.Bench;

/// <summary>One frame of headless play with the bot at the wheel: it looks, decides and drags, then the session steps.</summary>
[MemoryDiagnoser]
public class AutoplayBenchmarks
{
    private const int WarmUpFrames = 600;

    private GameSession mSession = null!;
    private AutoplayBot mBot = null!;

    [GlobalSetup]
    public void Setup()
    {
        mSession = GameSession.CreateHeadless(seed: 1, autoStart: true);
        mBot = new AutoplayBot(mSession.GameManager);
        for (var i = 0; i < WarmUpFrames; i++)
        {
            PlayOneFrameWithTheBot();
        }
    }

    [Benchmark]
    public void PlayOneFrameWithTheBot()
    {
        mBot.Tick();
        mSession.Step();
    }
}
