namespace MintRun.Engine.Scenes;

/// <summary>
/// How far a scene's build has got, from 0 to 1, as its builder reports it (on the thread that
/// builds); a <see cref="SceneLoadOperation"/> reads it on the main thread.
/// </summary>
public sealed class SceneBuildProgress : IProgress<float>
{
    /// <summary>Stands in where nobody watches the build (a scene loaded at once).</summary>
    public static readonly IProgress<float> Unwatched = new SceneBuildProgress();

    private float mFraction;

    /// <summary>The latest fraction reported, kept within 0 and 1.</summary>
    public float Fraction => Volatile.Read(ref mFraction);

    public void Report(float value) => Volatile.Write(ref mFraction, Math.Clamp(value, 0f, 1f));
}
