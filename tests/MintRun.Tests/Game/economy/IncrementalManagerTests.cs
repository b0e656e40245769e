/*
 * Exercises upgrade pricing, purchasing and persistence through IncrementalManager. Pure price
 * calculations are called directly, while the other tests bring up an UpgradeSession, give it
 * coins and then buy, since a purchase takes its cost from the player's balance. Restart tests
 * open a second session on the same settings store, so what they see has passed through the saved
 * JSON. Purchases are passed their cost by the test, so the charges checked are the amounts handed
 * in, not prices looked up here.
 */
using System.Globalization;
using Microsoft.Extensions.Logging;
using MintRun.Engine.Haptics;
using MintRun.Engine.Storage;
using MintRun.Game.Config;
using MintRun.Game.Economy;

namespace MintRun.Tests.Economy;

public class IncrementalManagerTests
{
    /// <summary>The formula on reference coefficients whose prices show halves rounded to even, and each type's remote list.</summary>
    public static readonly TheoryData<IncrementalTypes, string, long[], string> PriceTable = new()
    {
        { IncrementalTypes.Income, "20,10,1.3", [20, 31, 44, 58, 73, 90, 107], TuningTable.INC_INCOME_PRICING_COEFF_LIST.Default },
        { IncrementalTypes.PressCount, "10,10,0.25", [10, 20, 31, 42, 52, 64, 75], TuningTable.INC_PRESS_COUNT_PRICING_COEFF_LIST.Default },
        { IncrementalTypes.StartingMoney, "50,75,1.5", [50, 126, 204, 284, 365, 448, 532], TuningTable.INC_STARTING_MONEY_PRICING_COEFF_LIST.Default },
    };

    [Theory]
    [MemberData(nameof(PriceTable))]
    public void Prices_for_levels_1_to_7_follow_the_formula_with_halves_to_even(IncrementalTypes type, string coefficients, long[] prices, string defaults)
    {
        // Without stored settings the session prices from the default coefficient lists, so its
        // costs can be compared with the same formula run on those defaults.
        var session = new UpgradeSession();

        // With n = level - 1, the listed prices fit a + b*n + c*n*(n+1)/2. Starting money at level
        // 2 gives 50 + 75 + 1.5 = 126.5, which goes to the even 126, and at level 6 it gives 50 +
        // 375 + 22.5 = 447.5, which goes to the even 448.
        Assert.Equal(prices, Enumerable.Range(1, 7).Select(level => Price(coefficients, level)));
        Assert.Equal(Enumerable.Range(1, 7).Select(level => Price(defaults, level)), Enumerable.Range(1, 7).Select(level => session.Upgrades.GetIncrementalCost(type, level)));
        // A type value of 3, which matches none of the table's types, must cost 0 instead of
        // throwing.
        Assert.Equal(0, session.Upgrades.GetIncrementalCost((IncrementalTypes)3, 1));
    }

    [Fact]
    public void Merge_prices_grow_by_half_and_truncate_and_a_cost_list_ends_at_its_last_entry()
    {
        var geometric = new IncrementalMergeData { InitialCost = 100, UseMultiplier = true, Multiplier = 1.5f };
        var listed = new IncrementalMergeData { CostList = [40, 60] };

        // The query is lazy and runs when the assertion enumerates it. Setting the level inside
        // the lambda keeps every price tied to its own level, even though one record is shared.
        var prices = Enumerable.Range(1, 4).Select(level =>
        {
            geometric.Level = level;
            IncrementalManager.TryGetMergeCost(geometric, out var cost);
            return cost;
        });
        listed.Level = 2;
        var second = IncrementalManager.TryGetMergeCost(listed, out var secondCost);
        // The list is read from level 1, so level 2 costs 60 and level 3 has no entry left, which
        // must come back as false.
        listed.Level = 3;
        var third = IncrementalManager.TryGetMergeCost(listed, out _);

        // 225 * 1.5 = 337.5 is cut to 337, where rounding to even would have given 338.
        Assert.Equal([100, 150, 225, 337], prices);
        Assert.Equal((true, 60, false), (second, secondCost, third));
    }

    [Fact]
    public void A_new_save_takes_the_scenes_records_and_a_stored_save_keeps_its_own()
    {
        var store = new InMemorySettingsStore();
        var first = new UpgradeSession(store);
        var seeded = first.Upgrades.GetIncrementalDataList();
        first.GiveCoins(100);
        // Raises income to level 2 in the save, which gives the second session something that
        // differs from the scene's records.
        first.Upgrades.IncrementalPurchased(IncrementalTypes.Income, 20);

        var second = new UpgradeSession(store);

        // On a new save the player's list is the scene's own list object, not a copy.
        Assert.Same(first.Upgrades.IncrementalDataList, seeded);
        Assert.Same(first.Upgrades.IncrementalMergeData, first.Upgrades.GetIncrementalMergeData());
        Assert.Equal(["INCOME", "STAMP VALUE", "START CASH"], seeded.Select(data => data.Name));
        Assert.Equal([2, 1, 1], second.Upgrades.GetIncrementalDataList().Select(data => data.Level));
        // After a reload the two lists are separate: the save says level 2 while the scene's
        // record still says level 1.
        Assert.Equal(1, second.Upgrades.IncrementalDataList[0].Level);
        Assert.Empty(second.Log.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void A_save_lacking_upgrade_records_gets_the_scenes_in_their_places_with_one_error_line()
    {
        var store = new InMemorySettingsStore();
        // The save holds just the starting money record, at level 4 and in first position, so both
        // the gaps and the order have to be repaired.
        store.SetString("PlayerData", "{\"IncrementalData\":[{\"Name\":\"START CASH\",\"Type\":2,\"Level\":4,\"MaxLevel\":-1}]}");

        var session = new UpgradeSession(store);

        var records = session.Upgrades.GetIncrementalDataList();
        Assert.Equal([IncrementalTypes.Income, IncrementalTypes.PressCount, IncrementalTypes.StartingMoney], records.Select(data => data.Type));
        Assert.Equal([1, 1, 4], records.Select(data => data.Level));
        // The kept level is applied to the machine at start-up: three levels above the first, at
        // 50 each, make 150.
        Assert.Equal(150, session.GameManager.PlayerManager.CurrentPlayer.Machine.TotalMoney);
        // Assert.Single demands one error for the whole repair, naming both missing types, rather
        // than one line per type.
        Assert.Contains("Income, PressCount", Assert.Single(session.Log.MessagesAt(LogLevel.Error)));
        // Type 0 was absent from the seeded JSON, so finding it shows that the repaired list was
        // written back without a purchase.
        Assert.Contains("\"Type\":0", store.GetString("PlayerData"));
    }

    [Fact]
    public void A_purchase_charges_then_raises_the_level_then_tells_listeners_and_reports_the_new_level()
    {
        var session = new UpgradeSession();
        session.GiveCoins(100);
        var seen = new List<string>();
        // This is the live record, so the handlers below read the level as it stands at the moment
        // they are called.
        var income = session.Upgrades.GetIncrementalData(IncrementalTypes.Income)!;
        session.GameManager.PlayerManager.OnCoinCountChanged += change => seen.Add($"coins {change} at level {income.Level}");
        session.Upgrades.OnIncrementalPurchased += (type, cost) => seen.Add($"{type} {cost} at level {income.Level}");

        session.Upgrades.IncrementalPurchased(IncrementalTypes.Income, 20);

        // The coin event still sees level 1 and the purchase event sees level 2, which pins the
        // order: charge, raise the level, notify.
        Assert.Equal(["coins -20 at level 1", "Income 20 at level 2"], seen);
        Assert.Equal(80, session.GameManager.PlayerManager.GetTotalCoinCount());
        Assert.Equal(100, session.Upgrades.GetIncrementalCost(IncrementalTypes.Income, income.Level));
        Assert.Equal([(CustomEventKeys.INCREMENTAL_INCOME_PURCHASED, 2)], session.UpgradeEvents());
        Assert.Equal(HapticKind.LightImpact, session.Haptics.Pulses[^1]);
    }

    [Fact]
    public void Starting_money_and_press_count_purchases_change_the_machine_at_once()
    {
        var session = new UpgradeSession();
        var machine = session.GameManager.PlayerManager.CurrentPlayer.Machine;
        var levelEnd = session.GameManager.LevelManager.GetActivatedLevel()!.LevelEnd!;
        session.GiveCoins(1000);
        // Damages the first step before any purchase, because the press count purchases must leave
        // that step active and unbroken.
        levelEnd.Steps[0].UpdateHealth(-20, null);

        session.Upgrades.IncrementalPurchased(IncrementalTypes.StartingMoney, 50);
        // Copies the values now, so that the check covers the starting money purchase alone and
        // not the two press count purchases after it.
        var money = (machine.TotalMoney, machine.DisplayText.Text);
        session.Upgrades.IncrementalPurchased(IncrementalTypes.PressCount, 10);
        session.Upgrades.IncrementalPurchased(IncrementalTypes.PressCount, 20);

        Assert.Equal((50, "$50"), money);
        // Two purchases from level 1 bring the press count to level 3, and the machine's start
        // value equals that level.
        Assert.Equal(3, machine.StartValue);
        Assert.Same(levelEnd.Steps[0], levelEnd.ActiveLevelEndStep);
        Assert.False(levelEnd.Steps[0].IsBroken);
        Assert.Equal([(CustomEventKeys.INCREMENTAL_STARTING_MONEY_PURCHASED, 2), (CustomEventKeys.INCREMENTAL_PRESS_COUNT_PURCHASED, 2), (CustomEventKeys.INCREMENTAL_PRESS_COUNT_PURCHASED, 3)], session.UpgradeEvents());
        Assert.Equal(1000 - 80, session.GameManager.PlayerManager.GetTotalCoinCount());
    }

    [Fact]
    public void A_merge_purchase_charges_raises_the_merge_level_and_tells_its_listeners_without_a_pulse()
    {
        var session = new UpgradeSession();
        session.GiveCoins(150);
        var costs = new List<long>();
        session.Upgrades.OnMergePurchased += costs.Add;
        // Counted right before the purchase, so pulses from the session's start-up or the coin
        // gift do not matter.
        var pulses = session.Haptics.Pulses.Count;

        session.Upgrades.MergePurchased(100);

        Assert.Equal([100], costs);
        Assert.Equal(2, session.Upgrades.GetIncrementalMergeData().Level);
        Assert.Equal(50, session.GameManager.PlayerManager.GetTotalCoinCount());
        Assert.Equal(pulses, session.Haptics.Pulses.Count);
        Assert.Contains("Decrease coin", session.Log.MessagesAt(LogLevel.Information));
    }

    [Fact]
    public void A_bought_merge_level_survives_a_restart()
    {
        var store = new InMemorySettingsStore();
        var session = new UpgradeSession(store);
        session.GiveCoins(150);

        session.Upgrades.MergePurchased(100);
        var restarted = new UpgradeSession(store);

        Assert.Equal(2, restarted.Upgrades.GetIncrementalMergeData().Level);
        Assert.Equal(50, restarted.GameManager.PlayerManager.GetTotalCoinCount());
        Assert.True(IncrementalManager.TryGetMergeCost(restarted.Upgrades.GetIncrementalMergeData(), out var price));
        // Level 2 costs 100 * 1.5 = 150, so the price is worked out from the restored level.
        Assert.Equal(150, price);
    }

    [Fact]
    public void A_record_priced_from_a_cost_list_of_another_length_than_its_maximum_is_logged_by_name()
    {
        var session = new UpgradeSession();
        // Nine costs against a maximum of ten must be reported, while the record below has two of
        // each and must stay silent.
        session.Upgrades.IncrementalDataList.Add(new IncrementalData { Name = "TURBO", IncrementalUpdateType = IncrementalUpdateType.CostList, MaxLevel = 10, CostList = [.. Enumerable.Range(1, 9)] });
        session.Upgrades.IncrementalDataList.Add(new IncrementalData { Name = "FINE", IncrementalUpdateType = IncrementalUpdateType.CostList, MaxLevel = 2, CostList = [1, 2] });

        session.Upgrades.ValidateIncrementalDataList();

        // Comparing the whole list of errors also proves that the scene's own records pass the
        // check.
        Assert.Equal(["TURBO Incremental's MAX Level count is NOT equal to CostList count"], session.Log.MessagesAt(LogLevel.Error));
    }

    /// <summary>
    /// Prices a level from a "a,b,c" string, which must hold at least three numbers. The invariant
    /// culture makes "1.3" parse the same on a machine that writes decimals with a comma.
    /// </summary>
    private static long Price(string coefficients, int level)
    {
        var c = coefficients.Split(',').Select(text => float.Parse(text, CultureInfo.InvariantCulture)).ToArray();
        return IncrementalManager.Price(c[0], c[1], c[2], level);
    }
}
