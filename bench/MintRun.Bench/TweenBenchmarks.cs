/*
 * Measures advancing running tweens and the short life of a single one. Setup fills three separate
 * tween engines and a world with its own, so each benchmark advances only its own kind of tween.
 * The first three workloads loop without end and keep their progress between invocations, whereas
 * MakeCompleteRecycle starts and finishes a tween in every call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using MintRun.Engine;
using MintRun.Engine.Tweening;

namespace MintRun.Bench;

/// <summary>
/// One frame of the tween engine in steady state: endless tweens, so nothing ends while measuring,
/// and the pooled create-complete-recycle cycle of a short tween.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int Count = 1000;
    private const float Frame = 1f / 60f;

    private readonly float[] mValues = new float[Count];
    private TweenEngine mFloatEngine = null!;
    private TweenEngine mSequenceEngine = null!;
    private TweenEngine mRecycleEngine = null!;
    private World mWorld = null!;
    private Probe mProbe = null!;

    [GlobalSetup]
    public void Setup()
    {
        mFloatEngine = new TweenEngine();
        for (var i = 0; i < Count; i++)
        {
            // The lambdas need a copy made inside the loop: a for variable is shared by all
            // closures, so capturing i would leave every tween indexing with its final value of
            // 1000, past the end of mValues.
            var index = i;
            // Durations run from 1 to 7 seconds, so the tweens do not all turn round on the same
            // frame.
            mFloatEngine.To(() => mValues[index], v => mValues[index] = v, 1f, 1f + (i % 7)).SetLoops(-1, LoopType.Yoyo);
        }

        mWorld = new World();
        for (var i = 0; i < Count; i++)
        {
            mWorld.CreateObject("mover").Transform.TweenMove(new Vector3(i, 1f, 2f), 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        mSequenceEngine = new TweenEngine();
        // 1000 / 4 gives 250 sequences of four tweens, again 1,000 tweens in total. Each moves its
        // probe's X and Y to 1 and back to 0.
        for (var i = 0; i < Count / 4; i++)
        {
            var probe = new Probe();
            mSequenceEngine.CreateSequence()
                .Append(mSequenceEngine.To(probe, static p => p.X, static (p, v) => p.X = v, 1f, 0.5f))
                .Join(mSequenceEngine.To(probe, static p => p.Y, static (p, v) => p.Y = v, 1f, 0.7f))
                .Append(mSequenceEngine.To(probe, static p => p.X, static (p, v) => p.X = v, 0f, 0.5f))
                .Append(mSequenceEngine.To(probe, static p => p.Y, static (p, v) => p.Y = v, 0f, 0.3f))
                .Tween.SetLoops(-1, LoopType.Yoyo);
        }

        mRecycleEngine = new TweenEngine();
        mProbe = new Probe();
    }

    [Benchmark(Description = "advance 1,000 float tweens one frame")]
    public void AdvanceFloatTweens() => mFloatEngine.Advance(Frame, Frame);

    [Benchmark(Description = "advance 1,000 transform moves one frame")]
    public void AdvanceTransformMoves() => mWorld.Tweens.Advance(Frame, Frame);

    [Benchmark(Description = "advance 250 sequences of 4 tweens one frame")]
    public void AdvanceSequences() => mSequenceEngine.Advance(Frame, Frame);

    [Benchmark(Description = "make, complete and recycle a tween")]
    public void MakeCompleteRecycle()
    {
        // The probe is passed as the target and the lambdas are static, so they capture nothing
        // and the call allocates no closure that would blur the memory figure. The Advance that
        // follows gives the engine a frame in which to deal with the completed tween.
        mRecycleEngine.To(mProbe, static p => p.X, static (p, v) => p.X = v, 1f, 0.5f).Complete();
        mRecycleEngine.Advance(Frame, Frame);
    }

    /// <summary>
    /// Has to be a class: the setters change the object they are handed, and with a struct they
    /// would only change a copy.
    /// </summary>
    private sealed class Probe
    {
        public float X { get; set; }

        public float Y { get; set; }
    }
}
