using System.Numerics;
using BenchmarkDotNet.Attributes;
using MintRun.Engine;
using MintRun.Game.Core;
using MintRun.Game.Pool;

namespace MintRun.Bench;

/// <summary>One spawn and give-back through a warmed pool; must allocate nothing.</summary>
[MemoryDiagnoser]
public class PoolBenchmarks
{
    private World mWorld = null!;
    private PoolManager mPool = null!;

    [GlobalSetup]
    public void Setup()
    {
        mWorld = new World();
        var holder = mWorld.CreateObject("managers");
        holder.SetActive(false);
        var gameManager = holder.AddComponent<GameManager>();
        mPool = mWorld.CreateObject("pool").AddComponent<PoolManager>();
        gameManager.PoolManager = mPool;
        mPool.PoolPrefabs = [new PoolPrefab { Prefab = new Template("Money", root => root.AddComponent<ExamplePoolObject>()), InitialPoolSize = 16 }];
        mPool.Initialize(gameManager);
    }

    [Benchmark]
    public void SpawnAndGiveBack()
    {
        var item = mPool.SpawnItem<ExamplePoolObject>(ObjectTypes.Money, new Vector3(1f, 0f, 2f), null, true);
        mPool.DeSpawnItem(item);
    }
}
