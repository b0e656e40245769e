using System.Numerics;
using MintRun.Engine;
using MintRun.Game.Core;
using MintRun.Game.Levels;
using MintRun.Game.Milestones;

namespace MintRun.Game.Scene;

/// <summary>
/// The test track's level until the real levels arrive: two milestones from the milestone template,
/// registered as the activated level. It does for them what a level's activation does: brings them up
/// after the managers, puts them in their default state (again at every return to the menu), and
/// primes the first one with the machine's starting money when a run starts.
/// </summary>
public class TestTrackLevel : CustomBehaviour
{
    /// <summary>Where the milestones stand along the test track, clear of its floor patches.</summary>
    public static readonly float[] MilestoneZ = [64f, 150f];

    public Level Level = null!;

    /// <summary>Builds the level with its milestones and makes it the activated one.</summary>
    public static TestTrackLevel Build(World world, GameManager gameManager)
    {
        TestTrackLevel? level = null;
        world.Build(() =>
        {
            var levelObject = world.CreateObject("TestLevel");
            level = levelObject.AddComponent<TestTrackLevel>();
            level.GameManager = gameManager;
            level.Level = levelObject.AddComponent<Level>();
            var milestones = new Milestone[MilestoneZ.Length];
            for (var i = 0; i < milestones.Length; i++)
            {
                var milestone = world.Instantiate(MilestoneTemplate.Create(), new Vector3(0f, 0f, MilestoneZ[i]), Quaternion.Identity, levelObject.Transform);
                milestones[i] = milestone.GetComponent<Milestone>()!;
            }

            level.Level.Milestones = milestones;
            gameManager.LevelManager.Levels.Add(level.Level);
            gameManager.LevelManager.ActivatedLevelNumber = gameManager.LevelManager.Levels.Count - 1;
        });
        return level!;
    }

    /// <summary>Runs after the game manager's start-up (it was made later), so every manager is up.</summary>
    protected override void Start()
    {
        var gameManager = GameManager!;
        foreach (var milestone in Level.Milestones)
        {
            milestone.Initialize(gameManager);
        }

        ActivateMilestones();
        gameManager.OnStartGame += PrimeFirstMilestone;
        gameManager.OnResetToMainMenu += ActivateMilestones;
    }

    private void ActivateMilestones()
    {
        foreach (var milestone in Level.Milestones)
        {
            milestone.DeActivate();
            milestone.Reset();
        }
    }

    private void PrimeFirstMilestone() =>
        Level.Milestones[0].UpdateValue(GameManager!.PlayerManager.CurrentPlayer.Machine.TotalMoney, true);
}
