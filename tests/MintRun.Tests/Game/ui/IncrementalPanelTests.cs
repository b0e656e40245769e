/*
 * Checks that the upgrade buttons follow the saved levels and the player's coins. Most tests go
 * through an UpgradeSession: they give coins or press a button, then read the price, level and
 * pressable state from the panel. The merge button is set up by hand with its own record, and its
 * labels are refreshed by direct calls.
 */
using MintRun.Game.Economy;
using MintRun.Tests.Economy;

namespace MintRun.Tests.UI;

public class IncrementalPanelTests
{
    [Fact]
    public void A_new_save_shows_the_three_prices_at_level_one_and_coins_equal_to_a_price_make_it_pressable()
    {
        var session = new UpgradeSession();

        var buttons = session.UpgradePanel.IncrementalButtonsList;
        Assert.Equal(["20", "10", "50"], buttons.Select(button => button.CostText.Text));
        Assert.Equal(["Lv.1", "Lv.1", "Lv.1"], buttons.Select(button => button.LevelText.Text));
        Assert.Equal(["INCOME", "STAMP VALUE", "START CASH"], buttons.Select(button => button.NameText.Text));
        Assert.All(buttons, button => Assert.False(button.Interactable));

        session.GiveCoins(20);

        // 20 coins cover the prices 20 and 10 but not 50, so having exactly the price is enough.
        Assert.Equal([true, true, false], buttons.Select(button => button.Interactable));
    }

    [Fact]
    public void Pressing_an_upgrade_buys_it_and_the_buttons_follow_the_new_level_and_coins()
    {
        var session = new UpgradeSession();
        session.GiveCoins(30);

        // Called directly without event data, so the test bypasses the pointer and its hit
        // testing.
        session.Button(IncrementalTypes.Income).OnPointerClick(null);

        var income = session.Button(IncrementalTypes.Income);
        Assert.Equal(("100", "Lv.2"), (income.CostText.Text, income.LevelText.Text));
        Assert.Equal(10, session.GameManager.PlayerManager.GetTotalCoinCount());
        // Buying at 20 leaves 10 coins: too few for the new income price of 100 and for 50, but
        // exactly enough for the price of 10.
        Assert.Equal([false, true, false], session.UpgradePanel.IncrementalButtonsList.Select(button => button.Interactable));
    }

    [Fact]
    public void At_its_maximum_an_upgrade_reads_MAX_and_is_blocked_while_no_maximum_never_blocks()
    {
        var session = new UpgradeSession();
        var records = session.Upgrades.GetIncrementalDataList();
        // The first record belongs to Income and the second to PressCount. They are edited in
        // place, and the buttons are read only after the coins have been given.
        records[0].MaxLevel = 5;
        records[0].Level = 5;
        records[1].Level = 500;
        // More than enough coins, so price cannot be what blocks a button.
        session.GiveCoins(10_000_000);

        Assert.Equal(("MAX", "Lv.5", false), (session.Button(IncrementalTypes.Income).CostText.Text, session.Button(IncrementalTypes.Income).LevelText.Text, session.Button(IncrementalTypes.Income).Interactable));
        Assert.True(session.Button(IncrementalTypes.PressCount).Interactable);
    }

    [Fact]
    public void A_merge_past_its_cost_list_reads_MAX_and_is_blocked_and_every_refresh_slides_it()
    {
        var session = new UpgradeSession();
        var merge = session.UpgradePanel.ButtonMerge;
        // Levels count from 1 into the cost list: level 2 costs the second entry, 60, and level 3
        // is past the end of the two prices.
        var record = new IncrementalMergeData { Name = "MERGE", Level = 3, CostList = [40, 60] };
        merge.Initialize(session.GameManager.UIManager, null, true);

        merge.UpdateLabels(record);
        // Kept now, because the same button is refreshed with a lower level below.
        var pastTheEnd = (merge.CostText.Text, merge.Interactable);
        record.Level = 2;
        // Exactly the price at level 2, which must be enough to unblock the button.
        session.GiveCoins(60);
        merge.UpdateLabels(record);

        Assert.Equal(("MAX", false), pastTheEnd);
        Assert.Equal(("60", true), (merge.CostText.Text, merge.Interactable));
        Assert.True(session.Session.World.Tweens.IsTweening(merge.Transform));
    }
}
