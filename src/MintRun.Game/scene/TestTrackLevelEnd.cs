using System.Numerics;
using MintRun.Engine;
using MintRun.Game.Core;
using MintRun.Game.LevelEnds;
using MintRun.Game.Levels;

namespace MintRun.Game.Scene;

/// <summary>
/// Until the levels arrive, the test track is the one level: this stands in for the level manager's
/// level-end duties there. It puts the level end at the end of the track as the activated level's,
/// builds its steps once the managers are up, and resets it whenever the level is shown again.
/// </summary>
public class TestTrackLevelEnd : CustomBehaviour
{
    /// <summary>The test track's length when it ends in the level end.</summary>
    public const float TRACK_LENGTH = 80f;

    /// <summary>Just past the track's end, at a quarter so the cells lie on the press's rows.</summary>
    public static readonly Vector3 Position = new(0f, 0f, TRACK_LENGTH - TestTrackBuilder.SEGMENT_LENGTH + 3.25f);

    private Level mLevel = null!;

    public static void Build(World world, GameManager gameManager)
    {
        world.Build(() =>
        {
            var levelObject = world.CreateObject("TestLevel");
            var level = levelObject.AddComponent<Level>();
            level.LevelEnd = world.Instantiate(LevelEndTemplate.Create(), Position, Quaternion.Identity).GetComponent<LevelEnd>();
            gameManager.LevelManager.Levels.Add(level);
            gameManager.LevelManager.ActivatedLevelNumber = gameManager.LevelManager.Levels.Count - 1;
            var hookup = levelObject.AddComponent<TestTrackLevelEnd>();
            hookup.GameManager = gameManager;
            hookup.mLevel = level;
        });
    }

    /// <summary>Runs after the game manager's start-up (it was made later), so every manager is up.</summary>
    protected override void Start()
    {
        mLevel.LevelEnd!.Initialize(GameManager!);
        mLevel.LevelEnd.OnReset();
        GameManager!.OnResetToMainMenu += OnResetToMainMenu;
    }

    protected override void OnDestroy()
    {
        if (GameManager is not null)
        {
            GameManager.OnResetToMainMenu -= OnResetToMainMenu;
        }
    }

    private void OnResetToMainMenu() => mLevel.LevelEnd!.OnReset();
}
