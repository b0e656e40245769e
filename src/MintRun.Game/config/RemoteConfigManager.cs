using Microsoft.Extensions.Logging;
using MintRun.Engine.Services.RemoteConfig;
using MintRun.Game.Core;
using MintRun.Game.Economy;

namespace MintRun.Game.Config;

/// <summary>
/// Reads every tuning value once, when the game scene starts, in the fixed group order (debugging,
/// levels, input, level end, upgrades, gates, milestones). A list that does not parse, or a pricing
/// list with fewer than three coefficients, falls back to its built-in default with one error line
/// naming the key and the bad value; start-up goes on. The lists are handed out by reference and
/// only read by their users.
/// </summary>
public class RemoteConfigManager : CustomBehaviour
{
    private const int PRICING_COEFF_COUNT = 3;
    private const string INTEGER_LIST = "list of integers";
    private const string NUMBER_LIST = "list of numbers";

    private bool mIsDebugOptionsOn;
    private List<int> mUniqueLevelsOrder = [];
    private List<int> mRecurringLevelsOrder = [];
    private float mForwardSpeed;
    private float mLevelEndForwardSpeed;
    private float mSwipeSpeed;
    private float mMiniGameForwardSpeed;
    private float mMiniGameSwipeSpeed;
    private List<int> mLevelEndGateValueList = [];
    private List<float> mIncPressCountPricingCoeffList = [];
    private List<float> mIncStartingMoneyPricingCoeffList = [];
    private float mIncStartingMoneyIncreaseAmount;
    private List<float> mIncIncomePricingCoeffList = [];
    private float mIncIncomeStartValue;
    private float mIncIncomeIncreaseAmount;
    private List<float> mGateBaseAmountList = [];
    private float mGateRecurringMultiplierAmount;
    private List<float> mSiloUnlockAmountList = [];
    private List<float> mMiniGameGunShootFrequencyList = [];
    private float mMiniGameStartDelayTime;

    private IRemoteConfigService mRemoteConfig = null!;
    private ILogger mLogger = null!;

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mRemoteConfig = World.Services.RemoteConfig;
        mLogger = World.LoggerFactory.CreateLogger<RemoteConfigManager>();
        InitializeDebugging();
        InitializeLevels();
        InitializeInput();
        InitializeLevelEnd();
        InitializeUpgrades();
        InitializeGates();
        InitializeMilestones();
    }

    public bool IsDebugOptionsOn() => mIsDebugOptionsOn;

    public List<int> GetUniqueLevelsOrder() => mUniqueLevelsOrder;

    public List<int> GetRecurringLevelsOrder() => mRecurringLevelsOrder;

    public float GetForwardSpeed() => mForwardSpeed;

    public float GetLevelEndForwardSpeed() => mLevelEndForwardSpeed;

    public float GetSwipeSpeed() => mSwipeSpeed;

    public float GetMiniGameForwardSpeed() => mMiniGameForwardSpeed;

    public float GetMiniGameSwipeSpeed() => mMiniGameSwipeSpeed;

    public List<int> GetLevelEndGateValueList() => mLevelEndGateValueList;

    public float GetIncPressCountPricingCoeffList(PricingCoeffType pricingCoeffType) => mIncPressCountPricingCoeffList[(int)pricingCoeffType];

    public float GetIncStartingMoneyPricingCoeffList(PricingCoeffType pricingCoeffType) => mIncStartingMoneyPricingCoeffList[(int)pricingCoeffType];

    public float GetIncStartingMoneyIncreaseAmount() => mIncStartingMoneyIncreaseAmount;

    public float GetIncIncomePricingCoeffList(PricingCoeffType pricingCoeffType) => mIncIncomePricingCoeffList[(int)pricingCoeffType];

    public float GetIncIncomeStartValue() => mIncIncomeStartValue;

    public float GetIncIncomeIncreaseAmount() => mIncIncomeIncreaseAmount;

    public List<float> GetGateBaseAmountList() => mGateBaseAmountList;

    public float GetGateRecurringMultiplierAmount() => mGateRecurringMultiplierAmount;

    public List<float> GetSiloUnlockAmountList() => mSiloUnlockAmountList;

    public List<float> GetMiniGameGunShootFrequencyList() => mMiniGameGunShootFrequencyList;

    public float GetMiniGameStartDelayTime() => mMiniGameStartDelayTime;

    private void InitializeDebugging() =>
        mIsDebugOptionsOn = mRemoteConfig.GetBool(RemoteConfigKeys.REMOTE_IS_DEBUG_OPTIONS_ON, DefaultConfigValues.DEFAULT_IS_DEBUG_OPTIONS_ON);

    private void InitializeLevels()
    {
        mUniqueLevelsOrder = ReadList(RemoteConfigKeys.UNIQUE_LEVELS_ORDER, DefaultConfigValues.UNIQUE_LEVELS_ORDER, ConfigListParser.ParseLevelOrder, INTEGER_LIST);
        mRecurringLevelsOrder = ReadList(RemoteConfigKeys.RECURRING_LEVELS_ORDER, DefaultConfigValues.RECURRING_LEVELS_ORDER, ConfigListParser.ParseLevelOrder, INTEGER_LIST);
    }

    private void InitializeInput()
    {
        mForwardSpeed = ReadFloat(RemoteConfigKeys.FORWARD_SPEED, DefaultConfigValues.FORWARD_SPEED);
        mLevelEndForwardSpeed = ReadFloat(RemoteConfigKeys.LEVEL_END_FORWARD_SPEED, DefaultConfigValues.LEVEL_END_FORWARD_SPEED);
        mSwipeSpeed = ReadFloat(RemoteConfigKeys.SWIPE_SPEED, DefaultConfigValues.SWIPE_SPEED);
        mMiniGameForwardSpeed = ReadFloat(RemoteConfigKeys.MINI_GAME_FORWARD_SPEED, DefaultConfigValues.MINI_GAME_FORWARD_SPEED);
        mMiniGameSwipeSpeed = ReadFloat(RemoteConfigKeys.MINI_GAME_SWIPE_SPEED, DefaultConfigValues.MINI_GAME_SWIPE_SPEED);
    }

    private void InitializeLevelEnd() =>
        mLevelEndGateValueList = ReadList(RemoteConfigKeys.LEVEL_END_GATE_VALUE_LIST, DefaultConfigValues.LEVEL_END_GATE_VALUE_LIST, ConfigListParser.ParseInvariantInts, INTEGER_LIST);

    private void InitializeUpgrades()
    {
        mIncPressCountPricingCoeffList = ReadPricingList(RemoteConfigKeys.INC_PRESS_COUNT_PRICING_COEFF_LIST, DefaultConfigValues.INC_PRESS_COUNT_PRICING_COEFF_LIST);
        mIncStartingMoneyPricingCoeffList = ReadPricingList(RemoteConfigKeys.INC_STARTING_MONEY_PRICING_COEFF_LIST, DefaultConfigValues.INC_STARTING_MONEY_PRICING_COEFF_LIST);
        mIncStartingMoneyIncreaseAmount = ReadFloat(RemoteConfigKeys.INC_STARTING_MONEY_INCREASE_AMOUNT, DefaultConfigValues.INC_STARTING_MONEY_INCREASE_AMOUNT);
        mIncIncomePricingCoeffList = ReadPricingList(RemoteConfigKeys.INC_INCOME_PRICING_COEFF_LIST, DefaultConfigValues.INC_INCOME_PRICING_COEFF_LIST);
        mIncIncomeStartValue = ReadFloat(RemoteConfigKeys.INC_INCOME_START_VALUE, DefaultConfigValues.INC_INCOME_START_VALUE);
        mIncIncomeIncreaseAmount = ReadFloat(RemoteConfigKeys.INC_INCOME_INCREASE_AMOUNT, DefaultConfigValues.INC_INCOME_INCREASE_AMOUNT);
    }

    private void InitializeGates()
    {
        mGateBaseAmountList = ReadList(RemoteConfigKeys.GATE_BASE_AMOUNT_LIST, DefaultConfigValues.GATE_BASE_AMOUNT_LIST, ConfigListParser.ParseFloats, NUMBER_LIST);
        mGateRecurringMultiplierAmount = ReadFloat(RemoteConfigKeys.GATE_RECURRING_MULTIPLIER_AMOUNT, DefaultConfigValues.GATE_RECURRING_MULTIPLIER_AMOUNT);
    }

    private void InitializeMilestones()
    {
        mSiloUnlockAmountList = ReadList(RemoteConfigKeys.SILO_UNLOCK_AMOUNT_LIST, DefaultConfigValues.SILO_UNLOCK_AMOUNT_LIST, ConfigListParser.ParseFloats, NUMBER_LIST);
        mMiniGameGunShootFrequencyList = ReadList(RemoteConfigKeys.MINI_GAME_GUN_SHOOT_FREQUENCY_LIST, DefaultConfigValues.MINI_GAME_GUN_SHOOT_FREQUENCY_LIST, ConfigListParser.ParseFloats, NUMBER_LIST);
        mMiniGameStartDelayTime = ReadFloat(RemoteConfigKeys.MINI_GAME_START_DELAY_TIME, DefaultConfigValues.MINI_GAME_START_DELAY_TIME);
    }

    private float ReadFloat(string key, float defaultValue) => mRemoteConfig.GetFloat(key, defaultValue);

    private List<float> ReadPricingList(string key, string defaultValue) =>
        ReadList(key, defaultValue, ConfigListParser.ParseFloats, "list of at least 3 numbers", PRICING_COEFF_COUNT);

    private List<T> ReadList<T>(string key, string defaultValue, Func<string, List<T>?> parse, string expected, int minimumCount = 1)
    {
        var text = mRemoteConfig.GetString(key, defaultValue);
        var values = parse(text);
        if (values is not null && values.Count >= minimumCount)
        {
            return values;
        }

        mLogger.LogError("Remote config {Key} holds \"{Value}\", which is not a {Expected}; the built-in \"{Default}\" is used.", key, text, expected, defaultValue);
        return parse(defaultValue)!;
    }
}
