using Microsoft.Extensions.Logging;
using MintRun.Game.Core;
using MintRun.Game.Economy;

namespace MintRun.Game.Config;

/// <summary>
/// Reads every tuning value of <see cref="TuningTable"/> once, when the game scene starts, in the
/// table's order. A value that does not convert, a pricing list with fewer than three
/// coefficients, or a value outside its range falls back to its built-in default with one line
/// naming the key and the bad value; start-up goes on. The lists are handed out by reference and
/// only read by their users.
/// </summary>
public class RemoteConfigManager : CustomBehaviour
{
    private readonly object[] mValues = new object[TuningTable.All.Count];

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        var remoteConfig = World.Services.RemoteConfig;
        var logger = World.LoggerFactory.CreateLogger<RemoteConfigManager>();
        foreach (var entry in TuningTable.All)
        {
            mValues[entry.Index] = entry.ReadBoxed(remoteConfig, logger);
        }
    }

    public bool IsDebugOptionsOn() => Value(TuningTable.IS_DEBUG_OPTIONS_ON);

    public List<int> GetUniqueLevelsOrder() => Value(TuningTable.UNIQUE_LEVELS_ORDER);

    public List<int> GetRecurringLevelsOrder() => Value(TuningTable.RECURRING_LEVELS_ORDER);

    public float GetForwardSpeed() => Value(TuningTable.FORWARD_SPEED);

    public float GetLevelEndForwardSpeed() => Value(TuningTable.LEVEL_END_FORWARD_SPEED);

    public float GetSwipeSpeed() => Value(TuningTable.SWIPE_SPEED);

    public float GetMiniGameForwardSpeed() => Value(TuningTable.MINI_GAME_FORWARD_SPEED);

    public float GetMiniGameSwipeSpeed() => Value(TuningTable.MINI_GAME_SWIPE_SPEED);

    public List<int> GetLevelEndGateValueList() => Value(TuningTable.LEVEL_END_GATE_VALUE_LIST);

    public float GetIncPressCountPricingCoeffList(PricingCoeffType pricingCoeffType) => Coefficient(TuningTable.INC_PRESS_COUNT_PRICING_COEFF_LIST, pricingCoeffType);

    public float GetIncStartingMoneyPricingCoeffList(PricingCoeffType pricingCoeffType) => Coefficient(TuningTable.INC_STARTING_MONEY_PRICING_COEFF_LIST, pricingCoeffType);

    public float GetIncStartingMoneyIncreaseAmount() => Value(TuningTable.INC_STARTING_MONEY_INCREASE_AMOUNT);

    public float GetIncIncomePricingCoeffList(PricingCoeffType pricingCoeffType) => Coefficient(TuningTable.INC_INCOME_PRICING_COEFF_LIST, pricingCoeffType);

    public float GetIncIncomeStartValue() => Value(TuningTable.INC_INCOME_START_VALUE);

    public float GetIncIncomeIncreaseAmount() => Value(TuningTable.INC_INCOME_INCREASE_AMOUNT);

    public List<float> GetGateBaseAmountList() => Value(TuningTable.GATE_BASE_AMOUNT_LIST);

    public float GetGateRecurringMultiplierAmount() => Value(TuningTable.GATE_RECURRING_MULTIPLIER_AMOUNT);

    public List<float> GetSiloUnlockAmountList() => Value(TuningTable.SILO_UNLOCK_AMOUNT_LIST);

    public List<float> GetMiniGameGunShootFrequencyList() => Value(TuningTable.MINI_GAME_GUN_SHOOT_FREQUENCY_LIST);

    public float GetMiniGameStartDelayTime() => Value(TuningTable.MINI_GAME_START_DELAY_TIME);

    private bool Value(FlagTuning entry) => (bool)mValues[entry.Index];

    private float Value(NumberTuning entry) => (float)mValues[entry.Index];

    private List<T> Value<T>(ListTuning<T> entry)
        where T : System.Numerics.INumber<T> => (List<T>)mValues[entry.Index];

    private float Coefficient(ListTuning<float> entry, PricingCoeffType pricingCoeffType) => Value(entry)[(int)pricingCoeffType];
}
