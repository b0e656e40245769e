/*
 * Checks how a finished run is paid and how the result panel presents it, driving a whole headless
 * game through UpgradeSession. Most tests go through Completion, which sets the machine money and
 * the end multiplier and then raises the completion. The coins are in the balance as soon as that
 * call returns, while the panel, the flying icons and the count-up only follow as frames are
 * stepped. Tests of the payout therefore assert straight away, and tests of the presentation step
 * the session first, at 60 frames to the second.
 */
using System.Globalization;
using MintRun.Game.Economy;
using MintRun.Game.UI;
using MintRun.Tests.Economy;

namespace MintRun.Tests.UI;

public class LevelFinishedPanelTests
{
    [Fact]
    public void A_completion_pays_the_machine_money_times_the_multiplier_plus_the_income_share_at_once()
    {
        var session = Completion(totalMoney: 250, multiplier: 3f);

        var panel = session.ResultPanel;
        // 250 × 3 = 750 for the level, plus a tenth of that, 75, as the income share: 825. The
        // session starts with no coins, so the balance is the payout alone.
        Assert.Equal(825, session.GameManager.PlayerManager.GetTotalCoinCount());
        Assert.Equal(("$750", "x3.0", "x0.1", "$75"), (panel.LevelEndCoinText.Text, panel.LevelEndMultiplierText.Text, panel.IncomeMultiplierText.Text, panel.IncomeCoinText.Text));
        Assert.Equal(1f, panel.SuccessCanvas.Alpha);
        Assert.Equal(0f, panel.FailCanvas.Alpha);
        // No frame has been stepped yet: the coins are paid and the texts filled in while the
        // panel object is still inactive.
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_panel_shows_a_second_later_then_coins_fly_and_the_total_counts_up_to_the_balance()
    {
        var session = Completion(totalMoney: 250, multiplier: 3f);
        var panel = session.ResultPanel;

        // The steps add up, so the samples are taken at frames 61, 156, 216 and 286. They catch
        // the panel just after its one-second delay, the icons in flight, the total part-way, and
        // the settled end. A change to the animation's timing can move a sample out of its phase.
        session.Session.StepFrames(61);
        var shown = (panel.GameObject.ActiveSelf, panel.TextDiamondReward.Text, panel.TextDiamondTotal.Text, session.UpgradePanel.CanvasGroup!.Alpha);
        session.Session.StepFrames(95);
        var flying = panel.FlyingIcons.Count(icon => icon.GameObject.ActiveSelf);
        session.Session.StepFrames(60);
        var counting = panel.TextDiamondTotal.Text;
        session.Session.StepFrames(70);

        Assert.Equal((true, "$825", "$0", 0f), shown);
        Assert.Equal(LevelFinishedPanel.FLYING_ICON_COUNT, flying);
        // Neither the start nor the end value, so the total is seen between them instead of
        // jumping from one to the other.
        Assert.NotEqual("$0", counting);
        Assert.NotEqual("$825", counting);
        Assert.Equal("$825", panel.TextDiamondTotal.Text);
        Assert.All(panel.FlyingIcons, icon => Assert.False(icon.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_completion_raised_twice_in_one_run_pays_once_and_the_next_run_pays_again()
    {
        var session = Completion(totalMoney: 10, multiplier: 1f);

        // Completion has already raised the first one, so this is the second within the same run.
        // Only StartGame below makes a payout possible again: 10 + 1 = 11 stays 11, then the next
        // run brings it to 22.
        session.GameManager.LevelCompleted();
        var afterSecond = session.GameManager.PlayerManager.GetTotalCoinCount();
        session.GameManager.StartGame();
        session.GameManager.LevelCompleted();

        Assert.Equal(11, afterSecond);
        Assert.Equal(22, session.GameManager.PlayerManager.GetTotalCoinCount());
    }

    [Fact]
    public void A_save_without_upgrade_records_counts_as_income_level_one()
    {
        var session = new UpgradeSession();
        // With the records gone there is no income level to look up. The payout still has the
        // level-one share of a tenth: 100 × 2 = 200, plus 20, gives 220.
        session.GameManager.JsonConverter.PlayerData.IncrementalData.Clear();
        session.GameManager.PlayerManager.CurrentPlayer.Machine.TotalMoney = 100;
        session.GameManager.LevelManager.GetActivatedLevel()!.LevelEnd!.Multiplier = 2f;

        session.GameManager.LevelCompleted();

        Assert.Equal(220, session.GameManager.PlayerManager.GetTotalCoinCount());
    }

    [Fact]
    public void A_failure_shows_the_fail_view_with_the_fail_reward()
    {
        var session = new UpgradeSession();

        session.GameManager.LevelFailed();
        session.Session.StepFrames(61);

        var panel = session.ResultPanel;
        Assert.Equal((1f, 0f), (panel.FailCanvas.Alpha, panel.SuccessCanvas.Alpha));
        Assert.Equal("$50", panel.TextDiamondReward.Text);
    }

    [Fact]
    public void Continue_returns_to_the_main_menu_and_hides_the_panel()
    {
        var session = Completion(totalMoney: 1, multiplier: 1f);
        session.Session.StepFrames(61);
        var resets = 0;
        // Counts the event from here on, so resets raised while the session started up are not
        // included.
        session.GameManager.OnResetToMainMenu += () => resets++;

        session.ResultPanel.ButtonContinue.OnPointerClick(null);

        Assert.Equal(1, resets);
        Assert.Equal(0f, session.ResultPanel.CanvasGroup!.Alpha);
    }

    [Theory]
    [InlineData(750f, "$750")]
    [InlineData(999.6f, "$1000")]
    [InlineData(1000f, "$1.0K")]
    [InlineData(12345f, "$12.3K")]
    [InlineData(0f, "$0")]
    public void Money_texts_round_below_1000_and_shorten_from_it_in_the_devices_format(float value, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal(expected, RewardMoneyText.Float(value));
            // German writes a decimal comma, so $12.3K must read $12,3K here, whereas the
            // multiplier keeps its point under the same culture.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal(expected.Replace('.', ','), RewardMoneyText.Float(value));
            Assert.Equal("x2.5", RewardMoneyText.Multiplier(2.5f));
        }
        finally
        {
            // Puts the culture back even when an assertion throws, so that code running later in
            // this context does not format with German rules.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_count_up_never_reads_more_coins_than_the_balance_and_ends_on_it()
    {
        // A fractional payout on purpose: 13 × 1.7 = 22.1, plus 2.21 income, is 24.31, while the
        // balance holds 24 whole coins.
        var session = Completion(totalMoney: 13, multiplier: 1.7f);
        var balance = session.GameManager.PlayerManager.GetTotalCoinCount();
        var shown = new List<long>();

        for (var frame = 0; frame < 5 * 60; frame++)
        {
            session.Session.Step();
            // Frames in which the total has no text yet are skipped. Parsing the rest as whole
            // numbers works because the amounts stay below 1000, where the text has neither a K
            // nor a decimal mark.
            if (session.ResultPanel.TextDiamondTotal.Text is { Length: > 0 } text)
            {
                shown.Add(long.Parse(text.TrimStart('$'), CultureInfo.InvariantCulture));
            }
        }

        Assert.Equal(24, balance);
        // At least 180 of the 300 frames must have given a reading; otherwise the checks below
        // could pass on an almost empty list.
        Assert.InRange(shown.Count, 3 * 60, 5 * 60);
        Assert.All(shown, value => Assert.InRange(value, 0, balance));
        // Equal to its own sorted copy, so the reading never falls from one frame to the next.
        Assert.Equal(shown.Order(), shown);
        Assert.Equal(balance, shown[^1]);
    }

    private static UpgradeSession Completion(int totalMoney, float multiplier)
    {
        var session = new UpgradeSession();
        // The expected sums in this class rest on the level-one share of a tenth, so a different
        // starting level fails here and not as a puzzling total.
        Assert.Equal(1, session.Upgrades.GetIncrementalData(IncrementalTypes.Income)!.Level);
        session.GameManager.PlayerManager.CurrentPlayer.Machine.TotalMoney = totalMoney;
        session.GameManager.LevelManager.GetActivatedLevel()!.LevelEnd!.Multiplier = multiplier;
        // Pays at once from the two values set above, so they have to be in place before this
        // call.
        session.GameManager.LevelCompleted();
        return session;
    }
}
