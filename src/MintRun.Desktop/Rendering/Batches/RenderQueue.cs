using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;

namespace MintRun.Desktop.Rendering;

/// <summary>
/// One frame's drawing work, gathered from the scene without touching the GPU: the visible mesh
/// renderers grouped into instanced batches by mesh and colour (opaque and transparent apart), the
/// visible world labels and sprites, and every live particle effect (simulated even when out of
/// view). Only active, enabled components count; anything whose bounds lie outside the camera's view
/// volume, or beyond its far plane, is left out. Batches are reused from frame to frame and dropped
/// after a while unused, so steady frames allocate nothing.
/// </summary>
public sealed class RenderQueue
{
    private const int IdleFramesBeforeDrop = 180;
    private const float LabelWidthPerCharacter = 0.6f;

    private readonly MeshCatalog mMeshes;
    private readonly Dictionary<BatchKey, InstanceBatch> mBatches = new();
    private readonly List<InstanceBatch> mOpaque = new(64);
    private readonly List<InstanceBatch> mTransparent = new(16);
    private readonly List<InstanceBatch> mAll = new(64);
    private readonly Stack<InstanceBatch> mSpare = new();
    private readonly List<TextLabel> mLabels = new(64);
    private readonly List<SpriteRenderer> mSprites = new(16);
    private readonly List<ParticleEffect> mParticleEffects = new(16);
    private int mFrame;
    private Mesh? mLastMesh;
    private BoundingSphere mLastBounds;
    private InstanceBatch? mLastBatch;

    public RenderQueue(MeshCatalog meshes) => mMeshes = meshes;

    /// <summary>This frame's batches of opaque colours, each with at least one instance.</summary>
    public IReadOnlyList<InstanceBatch> OpaqueBatches => mOpaque;

    /// <summary>This frame's batches whose colour has alpha below 1, drawn after the opaque ones.</summary>
    public IReadOnlyList<InstanceBatch> TransparentBatches => mTransparent;

    public IReadOnlyList<TextLabel> Labels => mLabels;

    public IReadOnlyList<SpriteRenderer> Sprites => mSprites;

    /// <summary>Active, enabled particle effects, seen or not.</summary>
    public IReadOnlyList<ParticleEffect> ParticleEffects => mParticleEffects;

    /// <summary>Gathers this frame's work from the world's live render-facing components.</summary>
    public void Collect(RenderSets live, in CameraView view)
    {
        BeginFrame();
        var renderers = live.MeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            AddRenderer(renderers[i], view);
        }

        var labels = live.Labels;
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.Chars.Length > 0 && IsVisible(label, view))
            {
                mLabels.Add(label);
            }
        }

        var sprites = live.Sprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (sprite.Sprite is not null && IsVisible(sprite, view))
            {
                mSprites.Add(sprite);
            }
        }

        var effects = live.ParticleEffects;
        for (var i = 0; i < effects.Count; i++)
        {
            mParticleEffects.Add(effects[i]);
        }

        EndFrame();
    }

    private void BeginFrame()
    {
        mFrame++;
        mOpaque.Clear();
        mTransparent.Clear();
        mLabels.Clear();
        mSprites.Clear();
        mParticleEffects.Clear();
        foreach (var batch in mAll)
        {
            batch.BeginFrame();
        }
    }

    private void AddRenderer(MeshRenderer renderer, in CameraView view)
    {
        var mesh = renderer.Mesh;
        if (!ReferenceEquals(mesh, mLastMesh))
        {
            mLastMesh = mesh;
            mLastBounds = mMeshes.Get(mesh).Bounds;
        }

        var world = renderer.Transform.LocalToWorldMatrix;
        var bounds = mLastBounds.Transform(world);
        if (!view.CanSee(bounds.Center, bounds.Radius))
        {
            return;
        }

        var batch = BatchFor(BatchKey.Of(mesh, renderer.EffectiveColor));
        if (batch.Count == 0)
        {
            (batch.Key.IsTransparent ? mTransparent : mOpaque).Add(batch);
        }

        batch.Add(Mirror.ToGl(world), mFrame);
    }

    /// <summary>The batch of <paramref name="key"/>; neighbours in the scene often share one, so the last is checked first.</summary>
    private InstanceBatch BatchFor(BatchKey key)
    {
        if (mLastBatch is not null && mLastBatch.Key == key)
        {
            return mLastBatch;
        }

        if (mBatches.TryGetValue(key, out var batch))
        {
            mLastBatch = batch;
            return batch;
        }

        batch = mSpare.Count > 0 ? mSpare.Pop() : new InstanceBatch();
        batch.Reset(key);
        mBatches.Add(key, batch);
        mAll.Add(batch);
        mLastBatch = batch;
        return batch;
    }

    /// <summary>Drops batches that stayed empty for a while (colours that were tweened past, meshes gone).</summary>
    private void EndFrame()
    {
        for (var i = mAll.Count - 1; i >= 0; i--)
        {
            var batch = mAll[i];
            if (mFrame - batch.LastUsedFrame <= IdleFramesBeforeDrop)
            {
                continue;
            }

            mBatches.Remove(batch.Key);
            mAll.RemoveAt(i);
            if (ReferenceEquals(batch, mLastBatch))
            {
                mLastBatch = null;
            }

            batch.Reset(default);
            mSpare.Push(batch);
        }
    }

    private static bool IsVisible(TextLabel label, in CameraView view)
    {
        var radius = label.FontSize * MathF.Max(1f, label.Chars.Length * LabelWidthPerCharacter);
        return IsVisible(label.Transform.LocalToWorldMatrix, radius, view);
    }

    private static bool IsVisible(SpriteRenderer sprite, in CameraView view)
    {
        var pixels = new Vector2(sprite.Sprite!.Width, sprite.Sprite.Height);
        var radius = pixels.Length() * 0.5f / MathF.Max(sprite.PixelsPerUnit, 1e-3f);
        return IsVisible(sprite.Transform.LocalToWorldMatrix, radius, view);
    }

    private static bool IsVisible(in Matrix4x4 world, float localRadius, in CameraView view)
    {
        var bounds = new BoundingSphere(Vector3.Zero, localRadius).Transform(world);
        return view.CanSee(bounds.Center, bounds.Radius);
    }
}
