/*
 * Initialize files the three template lists under their type names and subscribes to two game
 * manager events. Level completion picks one template by type and colour and spawns it at each
 * spawn point, remembering the objects; the return to the main menu destroys those remembered.
 */
using MintRun.Engine;
using MintRun.Game.Core;

namespace MintRun.Game.Feedback;

/// <summary>Spawns a celebratory effect at fixed points when a level completes and removes it back at the main menu.</summary>
public class Confetti : CustomBehaviour
{
    public bool UseConfetti;
    public ConfettiTypes ConfettiType;
    public ConfettiColors ConfettiColor;
    public List<GameObject> SpawnPointList = new();
    public List<Template> Directional = new();
    public List<Template> Explosion = new();
    public List<Template> Fountain = new();
    public Dictionary<string, List<Template>> ConfettiDict = new();

    private Template? mSelectedConfetti;
    private readonly List<GameObject> mSpawnedConfettiList = new();

    /// <summary>The effects spawned at the last level completion.</summary>
    public IReadOnlyList<GameObject> SpawnedConfetti => mSpawnedConfettiList;

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        // Assigning by key, where Add would throw on a duplicate, lets Initialize run again.
        ConfettiDict[nameof(ConfettiTypes.Directional)] = Directional;
        ConfettiDict[nameof(ConfettiTypes.Explosion)] = Explosion;
        ConfettiDict[nameof(ConfettiTypes.Fountain)] = Fountain;
        gameManager.OnLevelCompleted += OnLevelCompleted;
        gameManager.OnResetToMainMenu += OnResetToMainMenu;
    }

    protected override void OnDestroy()
    {
        // Each -= drops one subscription, so an InitializeCount of 2 takes two passes; without a
        // GameManager the loop is skipped.
        for (var i = 0; GameManager is not null && i < InitializeCount; i++)
        {
            GameManager.OnLevelCompleted -= OnLevelCompleted;
            GameManager.OnResetToMainMenu -= OnResetToMainMenu;
        }
    }

    private void OnLevelCompleted() => ActivateConfetties();

    private void OnResetToMainMenu() => DestroyConfetties();

    private void ActivateConfetties()
    {
        if (!UseConfetti)
        {
            return;
        }

        mSelectedConfetti = GetSelectedConfetti();
        mSpawnedConfettiList.Clear();
        foreach (var spawnPoint in SpawnPointList)
        {
            mSpawnedConfettiList.Add(Instantiate(mSelectedConfetti, spawnPoint.Transform));
        }
    }

    /// <summary>
    /// Ignores UseConfetti, so effects already spawned still go after the switch is turned off.
    /// </summary>
    private void DestroyConfetties()
    {
        foreach (var confetti in mSpawnedConfettiList)
        {
            Destroy(confetti);
        }

        mSpawnedConfettiList.Clear();
    }

    /// <summary>
    /// The colour's numeric value is the list index: value 2 takes the third template, and a
    /// shorter list throws here, at level completion.
    /// </summary>
    private Template GetSelectedConfetti() => ConfettiDict[ConfettiType.ToString()][(int)ConfettiColor];
}
