/*
 * Checks the tester's entries in the debug panel. TesterOptions.Attach registers them for one
 * game, and the tests either invoke an entry by name or call its method directly, then look at the
 * game's panels.
 */
using MintRun.Engine.Debugging;
using MintRun.Game.Core;
using MintRun.Game.UI;
using MintRun.Tests.UI;

namespace MintRun.Tests.Core;

public class TesterOptionsTests
{
    private readonly MenuSession mGame = new();
    private readonly DebugOptionsPanel mPanel = new();

    [Theory]
    [InlineData("ShowSettings", Panels.Settings)]
    [InlineData("PopMessage", Panels.MessageBroadccast)]
    [InlineData("ShowNewItem", Panels.NewItem)]
    [InlineData("ShowRanking", Panels.Ranking)]
    [InlineData("ShowTutorial", Panels.Tutorial)]
    [InlineData("CheckTutorial", Panels.Tutorial)]
    public void Each_panel_entry_shows_its_panel(string entry, Panels panel)
    {
        TesterOptions.Attach(mPanel, mGame.GameManager);

        // ShowTutorial and CheckTutorial are separate entries that must both end at the tutorial
        // panel.
        mPanel.Containers.Single().Options.Single(o => o.Name == entry).Invoke();
        mGame.Session.Step();

        Assert.Equal(1f, mGame.GameManager.UIManager.GetPanel(panel).CanvasGroup!.Alpha);
    }

    [Fact]
    public void Sample_content_fills_the_ranking_and_a_rebuilt_scene_replaces_the_entries_of_the_old_one()
    {
        TesterOptions.Attach(mPanel, mGame.GameManager).ShowRanking();
        var ranking = mGame.Panel<RankingPanel>(Panels.Ranking);

        // Attaches to the same debug panel for a second game, as happens when the scene is
        // rebuilt.
        var replacement = TesterOptions.Attach(mPanel, new MenuSession().GameManager);

        Assert.Equal(["Mia", "Noah", "You", "Leo"], ranking.RankSlots.Select(slot => slot.Name.Text));
        // Slot 2 is the one named "You", and its background marks the player.
        Assert.True(ranking.RankSlots[2].PlayerBg.ActiveSelf);
        // The old entries would act on the old game, so they must be gone rather than listed
        // beside the new ones.
        Assert.Same(replacement, Assert.Single(mPanel.Containers));
    }
}
