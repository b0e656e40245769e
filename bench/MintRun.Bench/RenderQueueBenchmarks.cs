using BenchmarkDotNet.Attributes;
using MintRun.Desktop.Rendering;
using MintRun.Engine;
using MintRun.Engine.Rendering;

namespace MintRun.Bench;

/// <summary>
/// The renderer's CPU share of the benchmark frame, without a window: walking the scene, culling and
/// batching 5,600 mesh renderers into GL-ready instance arrays.
/// </summary>
[MemoryDiagnoser]
public class RenderQueueBenchmarks
{
    private World mWorld = null!;
    private RenderQueue mQueue = null!;
    private CameraView mView;

    [GlobalSetup]
    public void SetUp()
    {
        mWorld = RenderBenchmarkScene.Build();
        mQueue = new RenderQueue(new MeshCatalog());
        mView = CameraView.Of(mWorld.FindObjectOfType<Camera>()!, 9f / 16f);
        mQueue.Collect(mWorld.Rendering, mView);
    }

    [Benchmark]
    public int CollectFrame()
    {
        mQueue.Collect(mWorld.Rendering, mView);
        return mQueue.OpaqueBatches.Count;
    }
}
