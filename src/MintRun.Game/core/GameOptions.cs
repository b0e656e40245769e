using MintRun.Game.UI;

namespace MintRun.Game.Core;

/// <summary>The game's feature switches and the chosen control mechanic, all set by the scene.</summary>
public class GameOptions : CustomBehaviour
{
    public GameMechanics GameMechanic = GameMechanics.Swipe;

    /// <summary>The mechanic components, indexed by <see cref="GameMechanics"/> value.</summary>
    public List<GameMechanic> Mechanics = new();

    public bool UseCountdown;
    public CountdownController? CountdownController;
    public bool UseIncremental;
    public bool UseMerge;
    public bool UseLevelProgressionBar;
    public bool ShowIncrementalInGame;

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        InitializeCustomOptions();
        foreach (var mechanic in Mechanics)
        {
            mechanic.Deactivate();
        }

        if (GameMechanic == GameMechanics.Other)
        {
            return;
        }

        Mechanics[(int)GameMechanic].Initialize(this);
    }

    /// <summary>True exactly when the chosen mechanic is <see cref="GameMechanics.Tap"/>.</summary>
    public bool CanUseTap() => GameMechanic == GameMechanics.Tap;

    private void InitializeCustomOptions()
    {
        if (UseCountdown)
        {
            CountdownController!.Initialize(GameManager!);
        }
    }
}
