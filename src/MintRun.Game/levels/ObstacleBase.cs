using MintRun.Game.Core;

namespace MintRun.Game.Levels;

/// <summary>An obstacle that animates from the start of every run once it has been brought up.</summary>
public class ObstacleBase : CustomBehaviour, IInteractable
{
    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        gameManager.OnStartGame += OnStartGame;
    }

    public virtual void Activate()
    {
    }

    public virtual void Deactivate()
    {
    }

    public virtual void Interacted()
    {
    }

    public virtual void PlayObstacleAnimation()
    {
    }

    public virtual void OnStartGame()
    {
    }

    protected override void OnDestroy()
    {
        if (GameManager is not null)
        {
            GameManager.OnStartGame -= OnStartGame;
        }
    }
}
