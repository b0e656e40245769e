using System.Numerics;
using BenchmarkDotNet.Attributes;
using MintRun.Game.Milestones;
using MintRun.Game.Players;
using MintRun.Game.Scene;

namespace MintRun.Bench;

/// <summary>
/// The busiest frame of the mini game: the gun at level 10 firing six stacks every 0.45 s while the
/// finger sweeps it across the field, with a field already full of stacks behind it and a steady
/// stream of stacks in flight, merging, being rejected and popping coin labels. The gun's advance is
/// held near the field's end so the mini game never finishes during the measurement.
/// </summary>
[MemoryDiagnoser]
public class MiniGameBenchmarks
{
    private const int MaxSetupFrames = 60 * 60;
    private const float SweepPixels = 40f;
    private const int SweepFrames = 55;
    private const float AdvanceSeconds = 6f;
    private const float SettleSeconds = 4f;

    private GameSession mSession = null!;
    private MoneyGun mGun = null!;
    private int mFrame;

    [GlobalSetup]
    public void Setup()
    {
        mSession = GameSession.CreateHeadless(seed: 1, autoStart: true);
        var player = mSession.GameManager.PlayerManager.CurrentPlayer;
        StepUntil(() => player.MiniGameActive);
        mGun = player.mMoneyGun;
        mGun.SetLevel(10);
        StepUntil(() => player.CanMiniGameMoveForward);
        Sweep(AdvanceSeconds);
        mGun.ForwardSpeed = 0f;
        Sweep(SettleSeconds);
        Console.WriteLine($"// stacked {player.ActiveMilestone!.StackedMoneys.Count}, interval {mGun.ShootInterval}");
    }

    [Benchmark]
    public void PlayOneFrame() => SweepFrame();

    private void Sweep(float seconds)
    {
        for (var i = 0; i < (int)(seconds * 60f); i++)
        {
            SweepFrame();
        }
    }

    /// <summary>One frame with the finger moving the gun steadily left and right across the field.</summary>
    private void SweepFrame()
    {
        var direction = (mFrame++ / SweepFrames) % 2 == 0 ? 1f : -1f;
        mGun.MoveHorizontal(new Vector3(direction * SweepPixels, 0f, 0f));
        mSession.Step();
    }

    private void StepUntil(Func<bool> done)
    {
        for (var i = 0; i < MaxSetupFrames && !done(); i++)
        {
            mSession.Step();
        }

        if (!done())
        {
            throw new InvalidOperationException("the mini game never began");
        }
    }
}
