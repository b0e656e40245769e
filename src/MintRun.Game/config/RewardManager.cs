using MintRun.Game.Core;

namespace MintRun.Game.Config;

/// <summary>Pays the fixed reward of a failed level (the completion reward is the level finished panel's).</summary>
public class RewardManager : CustomBehaviour
{
    private PlayerManager mPlayers = null!;

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mPlayers = gameManager.PlayerManager;
        gameManager.OnLevelFailed += OnLevelFailed;
    }

    protected override void OnDestroy()
    {
        for (var i = 0; GameManager is not null && i < InitializeCount; i++)
        {
            GameManager.OnLevelFailed -= OnLevelFailed;
        }
    }

    private void OnLevelFailed() => mPlayers.CoinCountUpdated(Constants.LEVEL_FAIL_REWARD);
}
