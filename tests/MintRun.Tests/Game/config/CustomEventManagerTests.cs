/*
 * Sends four upgrade and gate events through the event manager and compares what the in-memory
 * analytics service recorded, in sending order.
 */
using MintRun.Game.Config;

namespace MintRun.Tests.Config;

public sealed class CustomEventManagerTests
{
    [Fact]
    public void EachCustomEventCarriesTheCurrentLevelNumberAndItsOneParameter()
    {
        using var scene = new ConfigScene().Start();
        scene.GameManager.LevelManager.CurrentLevelNumber = 3;
        var events = scene.GameManager.CustomEventManager;

        events.SendIncrementalIncomePurchasedEvent(2);
        events.SendIncrementalPressCountPurchasedEvent(4);
        events.SendIncrementalStartingMoneyPurchasedEvent(5);
        events.SendLevelEndGateReachedEvent(7);

        // The arguments 2, 4, 5 and 7 all differ, so swapped events would show; Assert.Single
        // fails if an event carries more than one parameter.
        Assert.Equal(
            [
                ("incremental_income_purchased", 3, "upgrade_level", 2),
                ("incremental_press_count_purchased", 3, "upgrade_level", 4),
                ("incremental_starting_money_purchased", 3, "upgrade_level", 5),
                ("level_end_gate_reached", 3, "gate_number", 7),
            ],
            scene.Analytics.Events.Select(sent => (sent.Name, sent.Level, Assert.Single(sent.Params).Key, sent.Params[0].Value)));
    }
}
