using BenchmarkDotNet.Attributes;
using MintRun.Bench.Peak;
using MintRun.Desktop.Rendering;
using MintRun.Engine;

namespace MintRun.Bench;

/// <summary>
/// The renderer's CPU share of a peak frame, without a window: walking the peak scene's live
/// render-facing components, culling and batching them into GL-ready instance arrays.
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
        mWorld = PeakScene.BuildHeadless().World;
        mQueue = new RenderQueue(new MeshCatalog());
        mView = CameraView.Of(mWorld.MainCamera!, 9f / 16f);
        mQueue.Collect(mWorld.Rendering, mView);
    }

    [Benchmark]
    public int CollectFrame()
    {
        mQueue.Collect(mWorld.Rendering, mView);
        return mQueue.OpaqueBatches.Count;
    }
}
