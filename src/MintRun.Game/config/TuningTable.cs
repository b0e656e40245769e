namespace MintRun.Game.Config;

/// <summary>
/// Every remote tuning value in one place: its key, built-in default and the range a remote value
/// must lie in (both ends included; for a list, every element). The rows are read in this order,
/// group by group: debugging, levels, input, level end, upgrades, gates, milestones. The ranges
/// keep the game playable: no standing or backward press, no negative money or delays, nothing so
/// large that the track leaves the screen or sums overflow.
/// </summary>
public static class TuningTable
{
    private const string INTEGER_LIST = "list of integers";
    private const string NUMBER_LIST = "list of numbers";
    private const string PRICING_LIST = "list of at least 3 numbers";
    private const int PRICING_COEFF_COUNT = 3;

    /// <summary>Money amounts: never negative, and far below the int limit so sums of them stay exact.</summary>
    private static readonly TuningRange Money = new(0, 100_000_000);

    // Debugging: whether the debug options panel is brought up.
    public static readonly FlagTuning IS_DEBUG_OPTIONS_ON = new("IsDebugOptionsOn", false);

    // Levels: level numbers, 1 to 1000.
    public static readonly ListTuning<int> UNIQUE_LEVELS_ORDER = new(
        "UniqueLevelsOrderV20", "1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20,21", ConfigListParser.ParseLevelOrder, INTEGER_LIST, new(1, 1000));

    public static readonly ListTuning<int> RECURRING_LEVELS_ORDER = new(
        "RecurringLevelsOrderV20", "5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20,21", ConfigListParser.ParseLevelOrder, INTEGER_LIST, new(1, 1000));

    // Input: forward speeds in units a second, 0.1 to 30 (0.05 to 10 for the money gun);
    // swipe speeds in units per pixel of swipe, 0.001 to 0.5 (0.0001 to 0.1 for the money gun).
    public static readonly NumberTuning FORWARD_SPEED = new("ForwardSpeed", 3.0f, new(0.1, 30));

    public static readonly NumberTuning LEVEL_END_FORWARD_SPEED = new("LevelEndForwardSpeed", 5.0f, new(0.1, 30));

    public static readonly NumberTuning SWIPE_SPEED = new("SwipeSpeed", 0.02f, new(0.001, 0.5));

    public static readonly NumberTuning MINI_GAME_FORWARD_SPEED = new("MiniGameForwardSpeed", 0.7f, new(0.05, 10));

    public static readonly NumberTuning MINI_GAME_SWIPE_SPEED = new("MiniGameSwipeSpeed", 0.005f, new(0.0001, 0.1));

    // Level end: the health of each step, 0 to 100,000,000 (a wall of 0 breaks at the first stamp). The 16th and 17th entries (43420, 42020) are as designed: the 17th is smaller.
    public static readonly ListTuning<int> LEVEL_END_GATE_VALUE_LIST = new(
        "LevelEndGateValueList",
        "20,120,360,800,1500,2520,3920,5760,8100,11000,14520,18720,23660,29400,36000,43420,42020,61560,72200,84000,97020,111320,126960,144000,162500,182520,204120,227360,252300,279000",
        ConfigListParser.ParseInvariantInts,
        INTEGER_LIST,
        new(0, 100_000_000));

    // Upgrades: pricing coefficients 0 to 1,000,000 (base value, increment, exponent ratio), at least three;
    // the starting-money step is money; the income multiplier and its step 0 to 1000.
    public static readonly ListTuning<float> INC_PRESS_COUNT_PRICING_COEFF_LIST = new(
        "IncPressCountPricingCoeffList", "10,10,70", ConfigListParser.ParseFloats, PRICING_LIST, new(0, 1_000_000), PRICING_COEFF_COUNT);

    public static readonly ListTuning<float> INC_STARTING_MONEY_PRICING_COEFF_LIST = new(
        "IncStartingMoneyPricingCoeffList", "50,75,35", ConfigListParser.ParseFloats, PRICING_LIST, new(0, 1_000_000), PRICING_COEFF_COUNT);

    public static readonly NumberTuning INC_STARTING_MONEY_INCREASE_AMOUNT = new("IncStartingMoneyIncreaseAmount", 50.0f, Money);

    public static readonly ListTuning<float> INC_INCOME_PRICING_COEFF_LIST = new(
        "IncIncomePricingCoeffList", "20,10,70", ConfigListParser.ParseFloats, PRICING_LIST, new(0, 1_000_000), PRICING_COEFF_COUNT);

    public static readonly NumberTuning INC_INCOME_START_VALUE = new("IncIncomeStartValue", 1.1f, new(0, 1000));

    public static readonly NumberTuning INC_INCOME_INCREASE_AMOUNT = new("IncIncomeIncreaseAmount", 0.1f, new(0, 1000));

    // Gates: base values are money; the recurring growth 0 to 10 (the health grows by this value + 1 per pass).
    public static readonly ListTuning<float> GATE_BASE_AMOUNT_LIST = new(
        "GateBaseAmountList", "100,100,100,100,100,100,100,100,100,100,100,100,100,100,100,100,100,100,100,100,100", ConfigListParser.ParseFloats, NUMBER_LIST, Money);

    public static readonly NumberTuning GATE_RECURRING_MULTIPLIER_AMOUNT = new("GateRecurringMultiplierAmount", 0.3f, new(0, 10));

    // Milestones: silo thresholds are money; seconds between shots 0.05 to 60; the start delay 0 to 60 seconds.
    public static readonly ListTuning<float> SILO_UNLOCK_AMOUNT_LIST = new(
        "SiloUnlockAmountList", "0,1000,2000,3000,4000,5000,6000,7000,8000,100000", ConfigListParser.ParseFloats, NUMBER_LIST, Money);

    public static readonly ListTuning<float> MINI_GAME_GUN_SHOOT_FREQUENCY_LIST = new(
        "MiniGameGunShootFrequencyList", "1.5,1.25,1.1,0.85,0.85,0.7,0.7,0.6,0.6,0.45", ConfigListParser.ParseFloats, NUMBER_LIST, new(0.05, 60));

    public static readonly NumberTuning MINI_GAME_START_DELAY_TIME = new("MiniGameStartDelayTime", 0.75f, new(0, 60));

    /// <summary>Every row in reading order; each row's <see cref="TuningEntry.Index"/> is its place here.</summary>
    public static readonly IReadOnlyList<TuningEntry> All = Numbered(
    [
        IS_DEBUG_OPTIONS_ON,
        UNIQUE_LEVELS_ORDER,
        RECURRING_LEVELS_ORDER,
        FORWARD_SPEED,
        LEVEL_END_FORWARD_SPEED,
        SWIPE_SPEED,
        MINI_GAME_FORWARD_SPEED,
        MINI_GAME_SWIPE_SPEED,
        LEVEL_END_GATE_VALUE_LIST,
        INC_PRESS_COUNT_PRICING_COEFF_LIST,
        INC_STARTING_MONEY_PRICING_COEFF_LIST,
        INC_STARTING_MONEY_INCREASE_AMOUNT,
        INC_INCOME_PRICING_COEFF_LIST,
        INC_INCOME_START_VALUE,
        INC_INCOME_INCREASE_AMOUNT,
        GATE_BASE_AMOUNT_LIST,
        GATE_RECURRING_MULTIPLIER_AMOUNT,
        SILO_UNLOCK_AMOUNT_LIST,
        MINI_GAME_GUN_SHOOT_FREQUENCY_LIST,
        MINI_GAME_START_DELAY_TIME,
    ]);

    private static TuningEntry[] Numbered(TuningEntry[] entries)
    {
        for (var index = 0; index < entries.Length; index++)
        {
            entries[index].Index = index;
        }

        return entries;
    }
}
