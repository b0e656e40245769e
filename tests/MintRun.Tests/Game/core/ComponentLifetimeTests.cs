/*
 * Checks that destroying a component removes its event subscriptions, including those doubled by a
 * second Initialize.
 */
using MintRun.Game.Core;
using MintRun.Game.Scene;

namespace MintRun.Tests.Core;

public sealed class ComponentLifetimeTests
{
    [Fact]
    public void AComponentBroughtUpTwiceAndDestroyedNoLongerReactsToAnyEvent()
    {
        var session = GameSession.CreateHeadless();
        session.Step();
        var game = session.GameManager;
        // The first step already brought the manager up, so this call subscribes it again and one
        // failed level pays the reward twice.
        game.RewardManager.Initialize(game);
        var coins = game.PlayerManager.GetTotalCoinCount();
        game.LevelFailed();
        Assert.Equal(coins + (2 * Constants.LEVEL_FAIL_REWARD), game.PlayerManager.GetTotalCoinCount());

        session.World.Destroy(game.RewardManager);
        session.Step();
        game.LevelFailed();

        Assert.Equal(coins + (2 * Constants.LEVEL_FAIL_REWARD), game.PlayerManager.GetTotalCoinCount());
    }
}
