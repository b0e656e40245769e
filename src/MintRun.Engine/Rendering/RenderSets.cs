using MintRun.Engine.Collections;

namespace MintRun.Engine.Rendering;

/// <summary>The live render-facing components of a world, for the host's renderer to walk each frame.</summary>
public sealed class RenderSets
{
    private Camera? mMainCamera;

    public IndexedSet<MeshRenderer> MeshRenderers { get; } = new(1024);

    public IndexedSet<TextLabel> Labels { get; } = new(256);

    public IndexedSet<SpriteRenderer> Sprites { get; } = new(16);

    public IndexedSet<ParticleEffect> ParticleEffects { get; } = new(256);

    public IndexedSet<Camera> Cameras { get; } = new(4);

    /// <summary>The first live camera marked main, kept while it stays live and main.</summary>
    public Camera? MainCamera
    {
        get
        {
            if (mMainCamera is { IsMain: true, LiveIndex: >= 0 })
            {
                return mMainCamera;
            }

            mMainCamera = null;
            for (var i = 0; i < Cameras.Count; i++)
            {
                if (Cameras[i].IsMain)
                {
                    mMainCamera = Cameras[i];
                    break;
                }
            }

            return mMainCamera;
        }
    }
}
