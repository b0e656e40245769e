/*
 * Names the remote-configuration keys of the tuning values as string constants; TuningTable, whose
 * rows RemoteConfigManager reads at start-up, spells the same strings out itself, so a key changed
 * here alone does not change the value the game gets.
 */
namespace MintRun.Game.Config;

/// <summary>The remote-configuration key of every tuning value; each constant's default has the same name in <see cref="DefaultConfigValues"/>.</summary>
public static class RemoteConfigKeys
{
    public const string REMOTE_IS_DEBUG_OPTIONS_ON = "IsDebugOptionsOn";

    public const string UNIQUE_LEVELS_ORDER = "UniqueLevelsOrderV20";
    public const string RECURRING_LEVELS_ORDER = "RecurringLevelsOrderV20";

    public const string FORWARD_SPEED = "ForwardSpeed";
    public const string LEVEL_END_FORWARD_SPEED = "LevelEndForwardSpeed";
    public const string SWIPE_SPEED = "SwipeSpeed";
    public const string MINI_GAME_FORWARD_SPEED = "MiniGameForwardSpeed";
    public const string MINI_GAME_SWIPE_SPEED = "MiniGameSwipeSpeed";

    public const string LEVEL_END_GATE_VALUE_LIST = "LevelEndGateValueList";

    /// <summary>
    /// The three pricing lists need at least three numbers, picked by PricingCoeffType as an index;
    /// a shorter list is replaced by its default.
    /// </summary>
    public const string INC_PRESS_COUNT_PRICING_COEFF_LIST = "IncPressCountPricingCoeffList";
    public const string INC_STARTING_MONEY_PRICING_COEFF_LIST = "IncStartingMoneyPricingCoeffList";
    public const string INC_STARTING_MONEY_INCREASE_AMOUNT = "IncStartingMoneyIncreaseAmount";
    public const string INC_INCOME_PRICING_COEFF_LIST = "IncIncomePricingCoeffList";
    public const string INC_INCOME_START_VALUE = "IncIncomeStartValue";
    public const string INC_INCOME_INCREASE_AMOUNT = "IncIncomeIncreaseAmount";

    public const string GATE_BASE_AMOUNT_LIST = "GateBaseAmountList";
    public const string GATE_RECURRING_MULTIPLIER_AMOUNT = "GateRecurringMultiplierAmount";

    /// <summary>
    /// Unlock thresholds are money, 0 to 100,000,000; the gun's list holds seconds between shots,
    /// 0.05 to 60, so a smaller number fires faster.
    /// </summary>
    public const string SILO_UNLOCK_AMOUNT_LIST = "SiloUnlockAmountList";
    public const string MINI_GAME_GUN_SHOOT_FREQUENCY_LIST = "MiniGameGunShootFrequencyList";
    public const string MINI_GAME_START_DELAY_TIME = "MiniGameStartDelayTime";
}
