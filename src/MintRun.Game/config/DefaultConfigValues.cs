/*
 * Holds the fallback tuning values as compile-time constants, with lists kept as the
 * comma-separated text that ConfigListParser splits. ListTuning runs its default through the same
 * parser as remote text, but uses the result without checking null, range or count, so a list that
 * serves as its default must parse.
 */
namespace MintRun.Game.Config;

/// <summary>The built-in value of every remote tuning key; each constant's key has the same name in <see cref="RemoteConfigKeys"/>.</summary>
public static class DefaultConfigValues
{
    public const bool DEFAULT_IS_DEBUG_OPTIONS_ON = false;

    public const string UNIQUE_LEVELS_ORDER = "1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20,21";
    /// <summary>
    /// Starts at 5, so levels 1 to 4 occur only in the unique order.
    /// </summary>
    public const string RECURRING_LEVELS_ORDER = "5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20,21";

    public const float FORWARD_SPEED = 3.0f;
    public const float LEVEL_END_FORWARD_SPEED = 4.5f;
    public const float SWIPE_SPEED = 0.02f;
    public const float MINI_GAME_FORWARD_SPEED = 0.6f;
    public const float MINI_GAME_SWIPE_SPEED = 0.005f;

    // The 16th and 17th entries (43420, 42020) are as designed: the 17th is smaller.
    public const string LEVEL_END_GATE_VALUE_LIST = "20,120,360,800,1500,2520,3920,5760,8100,11000,14520,18720,23660,29400,36000,43420,42020,61560,72200,84000,97020,111320,126960,144000,162500,182520,204120,227360,252300,279000";

    /// <summary>
    /// The 0.25 needs ParseFloats; ParseInvariantInts would return null for the whole list.
    /// </summary>
    public const string INC_PRESS_COUNT_PRICING_COEFF_LIST = "10,10,0.25";
    public const string INC_STARTING_MONEY_PRICING_COEFF_LIST = "50,75,1.5";
    public const float INC_STARTING_MONEY_INCREASE_AMOUNT = 50.0f;
    public const string INC_INCOME_PRICING_COEFF_LIST = "20,10,1.3";
    public const float INC_INCOME_START_VALUE = 1.1f;
    public const float INC_INCOME_INCREASE_AMOUNT = 0.1f;

    public const string GATE_BASE_AMOUNT_LIST = "100,100,100,100,100,100,100,100,100,100,100,100,100,100,100,100,100,100,100,100,100";
    public const float GATE_RECURRING_MULTIPLIER_AMOUNT = 1.2f;

    /// <summary>
    /// Rises by 1000 up to 8000, then the tenth entry jumps to 100000.
    /// </summary>
    public const string SILO_UNLOCK_AMOUNT_LIST = "0,1000,2000,3000,4000,5000,6000,7000,8000,100000";
    public const string MINI_GAME_GUN_SHOOT_FREQUENCY_LIST = "1.5,1.25,1.1,0.85,0.85,0.7,0.7,0.6,0.6,0.45";
    public const float MINI_GAME_START_DELAY_TIME = 0.75f;
}
