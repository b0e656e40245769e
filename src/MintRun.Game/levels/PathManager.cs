using System.Numerics;
using MintRun.Engine;
using MintRun.Game.Core;
using MintRun.Game.LevelEnds;
using MintRun.Game.Runs;

namespace MintRun.Game.Levels;

/// <summary>
/// Lays a straight track of repeated segments in front of the active level, and optionally a level
/// end at its far end. Each level gets its path once: showing it again brings the same "Path" holder
/// (and the same level end) back instead of laying another, so holders and level ends do not pile up.
/// </summary>
public class PathManager : CustomBehaviour
{
    public const float DEFAULT_STEP_LENGHT = 13.75f;

    public bool HasCreatePath;
    public Template? PathStepObject;
    public float StepLenght = DEFAULT_STEP_LENGHT;
    public Vector3 StartPointOffset = new(0f, 0f, -8f);
    public bool HasLevelEnd;
    public Template? LevelEndObject;

    private readonly Dictionary<Level, LaidPath> mPaths = new();
    private GameObject? mLastPath;
    private Run? mRun;

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mRun = gameManager.Run;
    }

    /// <summary>The holder of the most recently laid path, or none.</summary>
    public GameObject? LastPath => mLastPath;

    /// <summary>Lays (or brings back) the active level's path of <paramref name="stepCount"/> segments; the previous holder is hidden.</summary>
    public void CreateStraightPath(int stepCount)
    {
        mLastPath?.SetActive(false);
        if (!HasCreatePath || mRun?.Level is not { } level)
        {
            return;
        }

        if (mPaths.TryGetValue(level, out var laid) && laid.StepCount == stepCount)
        {
            laid.Holder.SetActive(true);
            mLastPath = laid.Holder;
            if (laid.LevelEnd is not null)
            {
                level.LevelEnd = laid.LevelEnd;
            }

            return;
        }

        if (laid is not null)
        {
            World.Destroy(laid.Holder);
        }

        mPaths[level] = LayPath(level, stepCount);
    }

    /// <summary>True when <paramref name="level"/>'s path carries a level end of its own.</summary>
    public bool MadeLevelEnd(Level level) => mPaths.TryGetValue(level, out var laid) && laid.LevelEnd is not null;

    private LaidPath LayPath(Level level, int stepCount)
    {
        var holder = World.CreateObject("Path");
        holder.Transform.SetParent(level.Transform, keepWorld: true);
        mLastPath = holder;
        var origin = Transform.Position + StartPointOffset;
        for (var i = 0; i < stepCount; i++)
        {
            if (PathStepObject is null)
            {
                return new LaidPath(holder, stepCount, null);
            }

            World.Instantiate(PathStepObject, origin + (Vector3.UnitZ * (StepLenght * i)), Quaternion.Identity, holder.Transform);
        }

        if (!HasLevelEnd)
        {
            return new LaidPath(holder, stepCount, null);
        }

        var position = origin + (Vector3.UnitZ * 2f) + (Vector3.UnitZ * ((StepLenght * 0.5f) + (StepLenght * (stepCount - 1)) + 1f)) - (Vector3.UnitY * 0.07f);
        return new LaidPath(holder, stepCount, CreateLevelEndObject(position, holder.Transform, level));
    }

    private LevelEnd? CreateLevelEndObject(Vector3 position, Transform parent, Level level)
    {
        if (LevelEndObject is null)
        {
            return null;
        }

        var levelEnd = World.Instantiate(LevelEndObject, position, Quaternion.Identity, parent).GetComponent<LevelEnd>();
        if (levelEnd is not null)
        {
            levelEnd.Initialize(GameManager!);
            level.LevelEnd = levelEnd;
        }

        return levelEnd;
    }

    private sealed record LaidPath(GameObject Holder, int StepCount, LevelEnd? LevelEnd);
}
