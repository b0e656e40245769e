using System.Numerics;
using BenchmarkDotNet.Attributes;
using Microsoft.Extensions.Logging.Abstractions;
using MintRun.Engine.Services.RemoteConfig;
using MintRun.Engine.Storage;
using MintRun.Game.Config;
using MintRun.Game.LevelEnds;
using MintRun.Game.Players;
using MintRun.Game.Pool;
using MintRun.Game.Scene;

namespace MintRun.Bench;

/// <summary>
/// The busiest level-end frame: the fully grown press (eight columns, 42 pressing points) stamps into
/// the first step, whose wall takes exactly one stamp, so its 160 cells are handed over to the next
/// step; one more bill enters the collector every frame (in the next of the eight columns), so about
/// a hundred are in flight; then the frame runs. <see cref="FrameWithoutStamp"/> is the same frame
/// without the stamp: the collector is fed just the same, so its flights stay at their busiest.
/// The busiest frame ends with the undo that puts the first two steps and the stamped bills back, so
/// every frame does the same work; <see cref="FrameWithoutStampAndUndo"/> adds the undo to the frame
/// without a stamp, so the undo's share is its excess over that frame. (The undo always runs beside
/// a frame: each reset starts a wall tween, which only frames play out.) The bills in flight at the end are
/// printed, to show the flights never drained.
/// </summary>
[MemoryDiagnoser]
public class LevelEndBenchmarks
{
    private const int WarmUpFrames = 240;

    private readonly List<MoneyObject> mPressed = new();
    private readonly List<int> mPressedValues = new();
    private GameSession mSession = null!;
    private Machine mMachine = null!;
    private LevelEnd mLevelEnd = null!;
    private Vector3 mCollectorIntake;
    private int mFrame;

    [GlobalSetup]
    public void Setup()
    {
        var walls = new RemoteConfigValues { { TuningTable.LEVEL_END_GATE_VALUE_LIST.Key, string.Join(",", Enumerable.Repeat(42, 30)) } };
        var services = SessionServices.InMemory(new InMemorySettingsStore(), new RemoteConfigService(walls, NullLogger.Instance));
        mSession = new GameSession(new GameSessionOptions { Services = services });
        mSession.Step();
        var gameManager = mSession.GameManager;
        var player = gameManager.PlayerManager.CurrentPlayer;
        mMachine = player.Machine;
        for (var i = 0; i < PlayerRigBuilder.LENGTH_PART_COUNT - 1; i++)
        {
            mMachine.EvolveLength();
        }

        mMachine.EvolveWidth(PlayerRigBuilder.LENGTH_PART_COUNT * 6);
        mLevelEnd = gameManager.LevelManager.GetActivatedLevel()!.LevelEnd!;
        player.Transform.Position = mLevelEnd.Transform.Position + new Vector3(0f, 0f, 5.5f);
        player.LevelEnd = true;
        mCollectorIntake = player.Collector.Transform.Position + new Vector3(0f, 0.1f, 0f);
        mSession.Step();
        var lying = new List<MoneyObject>();
        mSession.World.FindObjectsOfType(lying);
        mMachine.StampMoney();
        mSession.World.FindObjectsOfType(mPressed);
        mPressed.RemoveAll(lying.Contains);
        foreach (var bill in mPressed)
        {
            mPressedValues.Add(bill.Value);
        }

        if (mPressed.Count != mMachine.SpawnParts.Count || !mLevelEnd.Steps[0].IsBroken)
        {
            throw new InvalidOperationException($"{mMachine.SpawnParts.Count} pressing points laid {mPressed.Count} bills");
        }

        for (var frame = 0; frame < WarmUpFrames; frame++)
        {
            BusiestFrame();
        }
    }

    [GlobalCleanup]
    public void ReportFlights() => Console.WriteLine($"// {mSession.World.Tweens.ActiveCount} tweens running at the end (the bills in flight fly in sequences)");

    [Benchmark]
    public void BusiestFrame()
    {
        mMachine.StampMoney();
        FrameWithoutStamp();
        Undo();
    }

    /// <summary>The rest of the busiest frame (a bill fed to the collector, bills in flight, tweens, physics) without a stamp.</summary>
    [Benchmark]
    public void FrameWithoutStamp()
    {
        var column = (2 * (mFrame++ % 8)) - 7;
        mSession.GameManager.PoolManager.SpawnItem<MoneyObject>(ObjectTypes.Money, mCollectorIntake + new Vector3(column * StampGrid.COLUMN_CELL, 0f, 0f), null, true)!.Increase(5);
        mSession.Step();
    }

    [Benchmark]
    public void FrameWithoutStampAndUndo()
    {
        FrameWithoutStamp();
        Undo();
    }

    private void Undo()
    {
        mLevelEnd.Steps[0].Reset();
        mLevelEnd.Steps[1].Reset();
        mLevelEnd.ActiveLevelEndStep = mLevelEnd.Steps[0];
        for (var i = 0; i < mPressed.Count; i++)
        {
            mPressed[i].Value = mPressedValues[i];
        }
    }
}
