using System.Numerics;

namespace MintRun.Desktop.Rendering;

/// <summary>The GL-ready world matrices of one frame's instances of a <see cref="BatchKey"/>; the array grows and is kept.</summary>
public sealed class InstanceBatch
{
    private Matrix4x4[] mTransforms = new Matrix4x4[16];

    public BatchKey Key { get; private set; }

    public int Count { get; private set; }

    /// <summary>The frame in which the batch last received an instance.</summary>
    public int LastUsedFrame { get; private set; }

    /// <summary>The first <see cref="Count"/> entries are this frame's.</summary>
    public Matrix4x4[] Transforms => mTransforms;

    public ReadOnlySpan<Matrix4x4> Instances => mTransforms.AsSpan(0, Count);

    public void Reset(BatchKey key)
    {
        Key = key;
        Count = 0;
    }

    public void BeginFrame() => Count = 0;

    public void Add(in Matrix4x4 glTransform, int frame)
    {
        if (Count == mTransforms.Length)
        {
            Array.Resize(ref mTransforms, mTransforms.Length * 2);
        }

        mTransforms[Count++] = glTransform;
        LastUsedFrame = frame;
    }
}
