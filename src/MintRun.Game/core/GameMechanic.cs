namespace MintRun.Game.Core;

/// <summary>Base of the control mechanics brought up by <see cref="Core.GameOptions"/>.</summary>
public class GameMechanic : CustomBehaviour
{
    public GameOptions? GameOptions { get; set; }

    /// <summary>Stores the options manager and takes its game manager as its own.</summary>
    public virtual void Initialize(GameOptions gameOptions)
    {
        GameOptions = gameOptions;
        GameManager = gameOptions.GameManager;
    }

    public virtual void InitializeCustomOptions()
    {
    }

    public virtual void Deactivate()
    {
    }
}
