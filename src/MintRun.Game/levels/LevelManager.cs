using MintRun.Game.Core;

namespace MintRun.Game.Levels;

/// <summary>Chooses, shows and advances the levels.</summary>
public class LevelManager : CustomBehaviour
{
    /// <summary>The player-facing number of the level being played, counted from 1.</summary>
    public int CurrentLevelNumber { get; set; }

    /// <summary>Every level object of the scene; a level's position is its level index.</summary>
    public List<Level> Levels = new();

    /// <summary>Level index of the level being shown; -1 before the first activation.</summary>
    public int ActivatedLevelNumber = -1;

    /// <summary>Takes the saved level number now and again at every return to the menu (before the panels read it).</summary>
    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        CurrentLevelNumber = gameManager.PlayerManager.GetLevelNumber();
        gameManager.OnResetToMainMenu += OnResetToMainMenu;
    }

    /// <summary>The level being shown, or none before the first activation.</summary>
    public Level? GetActivatedLevel() =>
        ActivatedLevelNumber >= 0 && ActivatedLevelNumber < Levels.Count ? Levels[ActivatedLevelNumber] : null;

    private void OnResetToMainMenu() => CurrentLevelNumber = GameManager!.PlayerManager.GetLevelNumber();
}
