using MintRun.Game.Core;
using MintRun.Game.Levels;

namespace MintRun.Game.Config;

/// <summary>
/// Builds and sends the game's custom analytics events, each with the level manager's
/// <c>CurrentLevelNumber</c> as its level and one int parameter.
/// </summary>
public class CustomEventManager : CustomBehaviour
{
    // The analytics service keeps its own copy of an event's parameters, so one set serves every event.
    private readonly Dictionary<string, int> mParameters = new(1);
    private LevelManager mLevels = null!;

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mLevels = gameManager.LevelManager;
    }

    public void SendIncrementalPressCountPurchasedEvent(int upgradeLevel) =>
        Send(CustomEventKeys.INCREMENTAL_PRESS_COUNT_PURCHASED, CustomEventParams.UPGRADE_LEVEL, upgradeLevel);

    public void SendIncrementalIncomePurchasedEvent(int upgradeLevel) =>
        Send(CustomEventKeys.INCREMENTAL_INCOME_PURCHASED, CustomEventParams.UPGRADE_LEVEL, upgradeLevel);

    public void SendIncrementalStartingMoneyPurchasedEvent(int upgradeLevel) =>
        Send(CustomEventKeys.INCREMENTAL_STARTING_MONEY_PURCHASED, CustomEventParams.UPGRADE_LEVEL, upgradeLevel);

    public void SendLevelEndGateReachedEvent(int gateNumber) =>
        Send(CustomEventKeys.LEVEL_END_GATE_REACHED, CustomEventParams.GATE_NUMBER, gateNumber);

    private void Send(string eventName, string parameterName, int value)
    {
        mParameters.Clear();
        mParameters[parameterName] = value;
        World.Services.Analytics.SendEvent(eventName, mLevels.CurrentLevelNumber, mParameters);
    }
}
