using System.Numerics;
using BenchmarkDotNet.Attributes;
using MintRun.Game.Players;
using MintRun.Game.Pool;
using MintRun.Game.Scene;

namespace MintRun.Bench;

/// <summary>One bill (the real template: models, label, glow effects, collider) spawned from the warmed pool and given back; must allocate nothing.</summary>
[MemoryDiagnoser]
public class PoolBenchmarks
{
    private PoolManager mPool = null!;

    [GlobalSetup]
    public void Setup()
    {
        var session = GameSession.CreateHeadless();
        session.Step();
        session.WarmUp(int.MaxValue);
        mPool = session.GameManager.PoolManager;
    }

    [Benchmark]
    public void SpawnAndGiveBackBill()
    {
        var bill = mPool.SpawnItem<MoneyObject>(ObjectTypes.Money, new Vector3(1f, 0f, 2f), null, true);
        mPool.DeSpawnItem(bill);
    }
}
