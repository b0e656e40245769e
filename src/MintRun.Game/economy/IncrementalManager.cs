using Microsoft.Extensions.Logging;
using MintRun.Engine.Haptics;
using MintRun.Game.Config;
using MintRun.Game.Core;
using MintRun.Game.Feedback;
using MintRun.Game.Runs;

namespace MintRun.Game.Economy;

/// <summary>
/// Owns the upgrade records (the ones inside the player record), seeds them into a new save from the
/// scene's records, prices the upgrades and the merge, and carries out purchases: coins charged, level
/// raised and saved, listeners told, the upgrade's effect applied and reported to analytics.
/// </summary>
public class IncrementalManager : CustomBehaviour
{
    /// <summary>The logged text after a record's name when its maximum level and cost list disagree.</summary>
    public const string COST_LIST_MISMATCH = " Incremental's MAX Level count is NOT equal to CostList count";

    /// <summary>The merge record that seeds a new save; set in the scene.</summary>
    public IncrementalMergeData IncrementalMergeData = new();

    /// <summary>The upgrade records that seed a new save, in <see cref="IncrementalTypes"/> order; set in the scene.</summary>
    public List<IncrementalData> IncrementalDataList = new();

    private ILogger? mLogger;
    private JsonConverter mConverter = null!;
    private RemoteConfigManager mRemote = null!;
    private PlayerManager mPlayers = null!;
    private CustomEventManager mEvents = null!;
    private Run mRun = null!;
    private VibrationsManager mVibrations = null!;

    public event Action<IncrementalTypes, long>? OnIncrementalPurchased;

    public event Action<long>? OnMergePurchased;

    private ILogger Logger => mLogger ??= World.CreateLogger(nameof(IncrementalManager));

    private List<IncrementalData> SavedList => mConverter.PlayerData.IncrementalData;

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mConverter = gameManager.JsonConverter;
        mRemote = gameManager.RemoteConfigManager;
        mPlayers = gameManager.PlayerManager;
        mEvents = gameManager.CustomEventManager;
        mRun = gameManager.Run;
        mVibrations = gameManager.VibrationsManager;
        ValidateIncrementalDataList();
        InitializeCustomOptions();
    }

    public List<IncrementalData> GetIncrementalDataList() => SavedList;

    /// <summary>The first saved record of <paramref name="type"/>, or none.</summary>
    public IncrementalData? GetIncrementalData(IncrementalTypes type)
    {
        foreach (var data in SavedList)
        {
            if (data.Type == type)
            {
                return data;
            }
        }

        return null;
    }

    /// <summary>
    /// The level of an upgrade record, by its position in the saved list. A record that is missing
    /// (the list is filled at start-up) counts as the first level, so the press still works; so does a
    /// level below the first.
    /// </summary>
    public int UpgradeLevel(IncrementalTypes type)
    {
        var records = SavedList;
        var index = (int)type;
        return index < records.Count ? Math.Max(1, records[index].Level) : 1;
    }

    /// <summary>
    /// What a completed level pays with <paramref name="money"/> in the machine at <paramref name="multiplier"/>,
    /// by the income upgrade's saved level (a save without upgrade records counts as level 1).
    /// </summary>
    public LevelReward RewardFor(long money, float multiplier)
    {
        var records = SavedList;
        var incomeLevel = records.Count > 0 ? records[0].Level : 1;
        return LevelReward.Compute(money, multiplier, incomeLevel, mRemote.GetIncIncomeStartValue(), mRemote.GetIncIncomeIncreaseAmount());
    }

    public IncrementalMergeData GetIncrementalMergeData() => mConverter.PlayerData.IncrementalMergeData;

    public void UpdateIncrementalDataLevel(IncrementalTypes type)
    {
        if (GetIncrementalData(type) is { } data)
        {
            data.Level = Counting.Next(data.Level);
        }

        mConverter.SavePlayerData();
    }

    public void UpdateIncrementalMergeLevel()
    {
        var merge = GetIncrementalMergeData();
        merge.Level = Counting.Next(merge.Level);
        mConverter.SavePlayerData();
    }

    /// <summary>
    /// The price of <paramref name="type"/> at <paramref name="level"/>: base + increment × d + ratio × d(d + 1)/2
    /// with d = level − 1, in float, rounded half to even. A type outside the three costs 0.
    /// </summary>
    public long GetIncrementalCost(IncrementalTypes type, int level)
    {
        if (type is not (IncrementalTypes.Income or IncrementalTypes.PressCount or IncrementalTypes.StartingMoney))
        {
            return 0;
        }

        return Price(Coefficient(type, PricingCoeffType.BaseValue), Coefficient(type, PricingCoeffType.Increment), Coefficient(type, PricingCoeffType.ExpoRatio), level);
    }

    /// <summary>The upgrade price formula for one set of coefficients.</summary>
    public static long Price(float baseValue, float increment, float expoRatio, int level)
    {
        float d = level - 1;
        float linear = increment * d;
        float triangle = expoRatio * ((d + 1f) * d * 0.5f);
        float price = baseValue + linear + triangle;
        return Math.Max(0L, Money.RoundToEven(price));
    }

    /// <summary>
    /// The merge price at the record's level: geometric from the initial cost (truncated), or the cost
    /// list's entry. False when the cost list has no entry for the level: the merge has no price there.
    /// </summary>
    public static bool TryGetMergeCost(IncrementalMergeData data, out long cost)
    {
        if (data.UseMultiplier)
        {
            cost = Math.Max(0L, Money.Truncate(MathF.Pow(data.Multiplier, data.Level - 1) * data.InitialCost));
            return true;
        }

        var index = data.Level - 1;
        var priced = index >= 0 && index < data.CostList.Count;
        cost = priced ? data.CostList[index] : 0;
        return priced;
    }

    /// <summary>An upgrade is at its maximum when it has one (not −1) and has reached it.</summary>
    public static bool IsMaxLevel(IncrementalData data) => data.MaxLevel != IncrementalData.NO_MAX_LEVEL && data.Level >= data.MaxLevel;

    /// <summary>Buys <paramref name="type"/> at <paramref name="cost"/>; the caller has checked coins and maximum.</summary>
    public void IncrementalPurchased(IncrementalTypes type, long cost)
    {
        mVibrations.PlayVibration(HapticKind.LightImpact);
        mPlayers.CoinCountUpdated(-cost);
        UpdateIncrementalDataLevel(type);
        OnIncrementalPurchased?.Invoke(type, cost);
        ApplyEffect(type);
    }

    /// <summary>Buys the next merge level at <paramref name="cost"/>.</summary>
    public void MergePurchased(long cost)
    {
        mPlayers.CoinCountUpdated(-cost);
        UpdateIncrementalMergeLevel();
        OnMergePurchased?.Invoke(cost);
    }

    /// <summary>
    /// Logs every configured record priced from a cost list whose maximum level differs from the
    /// list's length. The scene is assembled in code, so this runs at start-up.
    /// </summary>
    public void ValidateIncrementalDataList()
    {
        foreach (var data in IncrementalDataList)
        {
            if (data.IncrementalUpdateType == IncrementalUpdateType.CostList && data.MaxLevel != data.CostList.Count)
            {
                Logger.LogError("{Name}" + COST_LIST_MISMATCH, data.Name);
            }
        }
    }

    /// <summary>
    /// A new save takes the scene's records (the same objects) and is saved at once. A save that lacks
    /// the record of a type gets the scene's record of that type in its place, so every reader finds
    /// income, press count and starting money at positions 0, 1 and 2.
    /// </summary>
    private void InitializeCustomOptions()
    {
        var record = mConverter.PlayerData;
        if (record.IncrementalData.Count == 0)
        {
            record.IncrementalData = IncrementalDataList;
            record.IncrementalMergeData = IncrementalMergeData;
            mConverter.SavePlayerData();
            return;
        }

        if (FillMissingRecords(record.IncrementalData))
        {
            mConverter.SavePlayerData();
        }
    }

    private bool FillMissingRecords(List<IncrementalData> saved)
    {
        var types = Enum.GetValues<IncrementalTypes>();
        var ordered = new List<IncrementalData>(Math.Max(saved.Count, types.Length));
        var missing = new List<string>();
        foreach (var type in types)
        {
            var found = saved.Find(data => data.Type == type);
            if (found is null)
            {
                missing.Add(type.ToString());
                found = IncrementalDataList.Find(data => data.Type == type) ?? IncrementalData.Unconfigured(type);
            }

            ordered.Add(found);
        }

        if (missing.Count == 0)
        {
            return false;
        }

        foreach (var data in saved)
        {
            if (!ordered.Contains(data))
            {
                ordered.Add(data);
            }
        }

        saved.Clear();
        saved.AddRange(ordered);
        Logger.LogError("The saved upgrades lack {Types}; they start from the game's own records.", string.Join(", ", missing));
        return true;
    }

    private void ApplyEffect(IncrementalTypes type)
    {
        var machine = mPlayers.CurrentPlayer.Machine;
        switch (type)
        {
            case IncrementalTypes.Income:
                mEvents.SendIncrementalIncomePurchasedEvent(LevelAt(IncrementalTypes.Income));
                break;
            case IncrementalTypes.StartingMoney:
                var step = (int)MathF.Round(mRemote.GetIncStartingMoneyIncreaseAmount(), MidpointRounding.ToEven);
                var level = LevelAt(IncrementalTypes.StartingMoney);
                machine.TotalMoney = step * (level - 1);
                mEvents.SendIncrementalStartingMoneyPurchasedEvent(level);
                break;
            case IncrementalTypes.PressCount:
                machine.SetStartMoney();
                mRun.Level?.LevelEnd?.OnReset();
                mEvents.SendIncrementalPressCountPurchasedEvent(LevelAt(IncrementalTypes.PressCount));
                break;
        }
    }

    private float Coefficient(IncrementalTypes type, PricingCoeffType coefficient)
    {
        return type switch
        {
            IncrementalTypes.Income => mRemote.GetIncIncomePricingCoeffList(coefficient),
            IncrementalTypes.PressCount => mRemote.GetIncPressCountPricingCoeffList(coefficient),
            _ => mRemote.GetIncStartingMoneyPricingCoeffList(coefficient),
        };
    }

    /// <summary>The level of the record at the position of <paramref name="type"/> in the saved list.</summary>
    private int LevelAt(IncrementalTypes type) => SavedList[(int)type].Level;
}
