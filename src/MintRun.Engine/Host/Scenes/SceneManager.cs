using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace MintRun.Engine.Scenes;

/// <summary>
/// The scenes of the program by name and build index (the order of registration), and the one that
/// is active. Each load builds a fresh world from the scene's builder, so loading the active scene
/// again by its index resets it. A new scene replaces the active one only between frames, at the
/// start of the next <see cref="Step"/> (or of <see cref="ActivatePendingScene"/>, which hosts call
/// before they feed the frame's input), so a world is never drawn before its first frame.
/// <see cref="LoadSceneAsync"/> builds on a worker thread (a world is self-contained until it is
/// stepped) unless the manager was made to build in place, as tests do for exact frame counts; a
/// builder that takes a progress reporter tells the load how far it has got.
/// </summary>
public sealed class SceneManager(bool buildInBackground = true, ILogger? logger = null)
{
    private readonly List<(string Name, Func<IProgress<float>, World> Build)> mScenes = new();
    private readonly List<SceneLoadOperation> mLoading = new();
    private readonly ILogger mLogger = logger ?? NullLogger.Instance;
    private World? mPending;
    private int mPendingIndex = -1;

    /// <summary>The world that is stepped and drawn, or null before the first load.</summary>
    public World? ActiveWorld { get; private set; }

    /// <summary>The build index of the active scene, or −1 before the first load.</summary>
    public int ActiveBuildIndex { get; private set; } = -1;

    public string? ActiveSceneName => ActiveBuildIndex >= 0 ? mScenes[ActiveBuildIndex].Name : null;

    public int SceneCount => mScenes.Count;

    /// <summary>Raised with the new world each time a scene takes over.</summary>
    public event Action<World>? ActiveSceneChanged;

    /// <summary>Adds a scene; its build index is the number of scenes registered before it.</summary>
    public int Register(string name, Func<World> build) => Register(name, _ => build());

    /// <summary>Adds a scene whose builder reports its progress (0 to 1) to the reporter it is given.</summary>
    public int Register(string name, Func<IProgress<float>, World> build)
    {
        if (GetBuildIndex(name) >= 0)
        {
            throw new ArgumentException($"a scene named '{name}' is registered already", nameof(name));
        }

        mScenes.Add((name, build));
        return mScenes.Count - 1;
    }

    /// <summary>The build index of the scene named <paramref name="name"/>, or −1.</summary>
    public int GetBuildIndex(string name)
    {
        for (var i = 0; i < mScenes.Count; i++)
        {
            if (string.Equals(mScenes[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Builds the scene now and lets it take over between frames.</summary>
    public void LoadScene(int buildIndex)
    {
        CheckIndex(buildIndex);
        mPending = mScenes[buildIndex].Build(SceneBuildProgress.Unwatched);
        mPendingIndex = buildIndex;
    }

    public void LoadScene(string name) => LoadScene(IndexOf(name));

    /// <summary>Starts building the scene; it takes over once built and allowed (see <see cref="SceneLoadOperation"/>).</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var index = IndexOf(name);
        var build = mScenes[index].Build;
        var progress = new SceneBuildProgress();
        Task<World> task;
        if (buildInBackground)
        {
            task = Task.Run(() => build(progress));
        }
        else
        {
            try
            {
                task = Task.FromResult(build(progress));
            }
            catch (Exception exception)
            {
                task = Task.FromException<World>(exception);
            }
        }

        var operation = new SceneLoadOperation(name, index, task, progress);
        mLoading.Add(operation);
        return operation;
    }

    /// <summary>One frame: a scene waiting to take over does so, the active world steps, then finished loads wait for the next frame.</summary>
    public void Step(float deltaTime)
    {
        ActivatePendingScene();
        ActiveWorld?.Step(deltaTime);
        CollectLoads();
    }

    /// <summary>Lets a built scene that waits take over now; true when the active world changed.</summary>
    public bool ActivatePendingScene()
    {
        if (mPending is not { } world)
        {
            return false;
        }

        mPending = null;
        ActiveWorld = world;
        ActiveBuildIndex = mPendingIndex;
        ActiveSceneChanged?.Invoke(world);
        return true;
    }

    private void CollectLoads()
    {
        for (var i = mLoading.Count - 1; i >= 0; i--)
        {
            var operation = mLoading[i];
            var world = operation.TakeActivatable();
            if (world is not null)
            {
                mPending = world;
                mPendingIndex = operation.BuildIndex;
            }
            else if (operation.Error is { } error)
            {
                mLogger.LogError(error, "Loading scene {Scene} failed; the current scene stays.", operation.SceneName);
            }

            if (operation.IsDone)
            {
                mLoading.RemoveAt(i);
            }
        }
    }

    private int IndexOf(string name)
    {
        var index = GetBuildIndex(name);
        return index >= 0 ? index : throw new ArgumentException($"no scene named '{name}' is registered", nameof(name));
    }

    private void CheckIndex(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= mScenes.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"there are {mScenes.Count} scenes");
        }
    }
}
