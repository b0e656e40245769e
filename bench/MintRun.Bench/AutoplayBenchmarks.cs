using BenchmarkDotNet.Attributes;
using MintRun.Engine.Storage;
using MintRun.Game.Autoplay;
using MintRun.Game.Replay;
using MintRun.Game.Scene;

namespace MintRun.Bench;

/// <summary>
/// One frame of headless play with the bot at the wheel: it looks, decides and drags, then the session
/// steps; with and without the run's recording (kept in memory, as every run keeps it for a crash), so
/// the difference is what recording costs.
/// </summary>
[MemoryDiagnoser]
public class AutoplayBenchmarks
{
    private const int WarmUpFrames = 600;

    private GameSession mSession = null!;
    private AutoplayBot mBot = null!;

    [Params(false, true)]
    public bool Recorded { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        mSession = GameSession.CreateHeadless(seed: 1, autoStart: true);
        if (Recorded)
        {
            var services = mSession.World.Services;
            var header = ReplayHeader.Capture(1, levelNumber: null, autoStart: true, faultFrame: null, (SettingsStore)services.Settings, services.RemoteConfig);
            new ReplayRecorder(header, mSession.GameManager).Attach(mSession.World);
        }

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
