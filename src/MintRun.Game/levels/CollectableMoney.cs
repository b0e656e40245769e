using MintRun.Game.Config;
using MintRun.Game.Core;

namespace MintRun.Game.Levels;

/// <summary>A coin pick-up: the press driving into it gives the player 10 coins, and it goes.</summary>
public class CollectableMoney : CollectableBase
{
    private PlayerManager mPlayers = null!;

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mPlayers = gameManager.PlayerManager;
        Activate();
    }

    /// <summary>Shows the pick-up again (each time its level is shown).</summary>
    public override void Activate() => GameObject.SetActive(true);

    /// <summary>Pays once: several parts of the press touching it in one frame give 10 coins, not more.</summary>
    public override void Interacted()
    {
        if (!GameObject.ActiveSelf)
        {
            return;
        }

        mPlayers.CoinCountUpdated(Constants.COLLECTABLE_MONEY_AMOUNT);
        Deactivate();
    }

    public override void Deactivate() => GameObject.SetActive(false);
}
