namespace MintRun.Engine.Scenes;

/// <summary>
/// A scene being loaded by <see cref="SceneManager.LoadSceneAsync"/>. <see cref="Progress"/> runs
/// from 0 towards 0.9 as the builder reports its progress, is 0.9 once the scene is built and waits for
/// <see cref="AllowSceneActivation"/>, and reaches 1 when the scene has replaced the active one
/// (<see cref="IsDone"/>). A build that fails ends the operation with <see cref="Error"/> set; the
/// active scene stays.
/// </summary>
public sealed class SceneLoadOperation
{
    /// <summary>The progress at which a built scene waits for activation.</summary>
    public const float HeldProgress = 0.9f;

    private readonly Task<World> mBuild;
    private readonly SceneBuildProgress mBuildProgress;

    internal SceneLoadOperation(string sceneName, int buildIndex, Task<World> build, SceneBuildProgress buildProgress)
    {
        SceneName = sceneName;
        BuildIndex = buildIndex;
        mBuild = build;
        mBuildProgress = buildProgress;
    }

    public string SceneName { get; }

    public int BuildIndex { get; }

    /// <summary>While false a built scene is kept back; set it to let the scene take over at the end of a frame.</summary>
    public bool AllowSceneActivation { get; set; }

    public bool IsDone { get; private set; }

    public Exception? Error { get; private set; }

    public float Progress => IsDone ? 1f : mBuild.IsCompletedSuccessfully ? HeldProgress : HeldProgress * mBuildProgress.Fraction;

    /// <summary>The built world once it may take over, or null while it is building, held back or failed.</summary>
    internal World? TakeActivatable()
    {
        if (IsDone || !mBuild.IsCompleted)
        {
            return null;
        }

        if (!mBuild.IsCompletedSuccessfully)
        {
            Error = mBuild.Exception?.GetBaseException() ?? new OperationCanceledException($"loading scene '{SceneName}' was cancelled");
            IsDone = true;
            return null;
        }

        if (!AllowSceneActivation)
        {
            return null;
        }

        IsDone = true;
        return mBuild.Result;
    }
}
