/*
 * Checks when the tutorial stands between the main menu and a run, and how its steps and play
 * button move. The first two tests swipe on the menu through MenuSession and count run starts: a
 * new record gets the panel first, a record at level 2 starts directly. Pressing play slides the
 * steps out, and the run starts only after that, so the tests step about 0.9 seconds before
 * counting. The last test builds the panel by hand in a UiFixture, without a game around it.
 */
using System.Numerics;
using MintRun.Engine.UI;
using MintRun.Game.Autoplay;
using MintRun.Game.Core;
using MintRun.Game.Scene;
using MintRun.Game.UI;

namespace MintRun.Tests.UI;

public class TutorialPanelTests
{
    private static readonly Vector2 sSwipeFrom = new(540f, 900f);
    private static readonly Vector2 sSwipeTo = new(540f, 1400f);

    [Fact]
    public void A_new_record_meets_the_tutorial_at_its_first_start_once_and_never_again()
    {
        var game = new MenuSession(tutorialDone: false);
        var tutorial = game.Panel<TutorialPanel>(Panels.Tutorial);

        game.Swipe(sSwipeFrom, sSwipeTo);
        var shown = tutorial.CanvasGroup!.Alpha;
        var startsBeforePlay = game.Starts;
        // The play button slides in with the steps, so its centre is read only after a second,
        // when it has come to rest.
        game.Seconds(1f);
        var play = MenuSession.CentreOf(tutorial.ButtonPlay);
        game.Tap(play);
        // A second tap while the panel is already leaving must not start another run; the count
        // below stays at 1.
        game.Tap(play);
        game.Seconds(0.9f);
        var startsAfterPlay = game.Starts;
        game.GameManager.ResetToMainMenu();
        game.Seconds(0.5f);
        // The same swipe that opened the tutorial before now starts a run itself, which takes the
        // count from 1 to 2.
        game.Swipe(sSwipeFrom, sSwipeTo);

        Assert.Equal((1f, 0), (shown, startsBeforePlay));
        Assert.Equal(1, startsAfterPlay);
        Assert.Equal(2, game.Starts);
        Assert.Equal(0f, tutorial.CanvasGroup.Alpha);
        Assert.Equal(1, game.Settings.GetInt(Constants.TUTORIAL_DONE));
    }

    [Fact]
    public void A_record_that_has_played_past_level_1_starts_straight_away()
    {
        var game = new MenuSession(tutorialDone: false, levelNumber: 2);

        game.Swipe(sSwipeFrom, sSwipeTo);

        var tutorial = game.Panel<TutorialPanel>(Panels.Tutorial);
        Assert.Equal(1, game.Starts);
        // Either an inactive object or a zero alpha counts as not shown.
        Assert.False(tutorial.GameObject.ActiveInHierarchy && tutorial.CanvasGroup!.Alpha > 0f);
    }

    [Fact]
    public void The_bot_gets_past_the_tutorial_of_a_new_record_with_the_finger_and_completes_the_level()
    {
        var session = GameSession.CreateHeadless(seed: 3);
        using var run = new AutoplayRun(session);

        var outcome = run.Play(1, _ => { });

        Assert.Null(outcome.Problem);
        // The flag is read from the session's own settings, so the bot must have finished the
        // tutorial and not merely got round it.
        Assert.True(TutorialPanel.IsDone(session.World.Services.Settings));
    }

    [Fact]
    public void The_steps_slide_in_to_rest_and_play_slides_them_out_and_then_starts_the_run()
    {
        var game = new MenuSession();
        var tutorial = game.Panel<TutorialPanel>(Panels.Tutorial);

        // Shown directly, because this record already counts the tutorial as done and a swipe
        // would start the run.
        tutorial.ShowPanel();
        game.Seconds(1f);
        // Copied into a list now, since the same steps are moved again once play is tapped.
        var rest = tutorial.Steps.Select(step => step.AnchoredPosition.Y).ToList();
        var button = tutorial.ButtonPlay.RectTransform!.AnchoredPosition.Y;
        var backdrop = tutorial.Image!.Color.A;
        game.Tap(MenuSession.CentreOf(tutorial.ButtonPlay));
        // The tap itself steps only two frames, so the slide-out is still under way and no run has
        // started.
        var startsBeforeFade = game.Starts;
        game.Seconds(0.9f);

        Assert.Equal([750f, 100f, -550f], rest);
        Assert.Equal(-1040f, button);
        Assert.Equal(0.6f, backdrop, 3);
        Assert.Equal(0f, tutorial.Image!.Color.A, 3);
        Assert.Equal(0, startsBeforeFade);
        Assert.Equal(1, game.Starts);
        Assert.Equal(-1700f, tutorial.Steps[0].AnchoredPosition.Y, 1);
        Assert.Equal(0f, tutorial.CanvasGroup!.Alpha);
    }

    [Fact]
    public void A_tutorial_with_a_single_step_still_comes_up_and_animates_what_it_has()
    {
        var fixture = new UiFixture();
        var panelObject = fixture.World.CreateObject("Tutorial", fixture.Canvas.Transform);
        panelObject.AddComponent<RectTransform>().StretchToParent();
        panelObject.AddComponent<CanvasGroup>();
        panelObject.AddComponent<Image>();
        var tutorial = panelObject.AddComponent<TutorialPanel>();
        tutorial.ButtonPlay = fixture.Box("Play", panelObject.Transform, Vector2.Zero, new Vector2(200f)).GameObject.AddComponent<CustomButton>();
        tutorial.Steps.Add(fixture.Element("Only", panelObject.Transform, Vector2.Zero, new Vector2(100f)));
        var manager = fixture.World.CreateObject("UI").AddComponent<UIManager>();

        // Initialize hands the panel its manager and has to come before ShowPanel.
        tutorial.Initialize(manager);
        tutorial.ShowPanel();
        for (var i = 0; i < 60; i++)
        {
            fixture.World.Step(UiFixture.Frame);
        }

        // The same rest heights as with three steps: a step's place depends on its index, and the
        // button's does not depend on how many steps there are.
        Assert.Equal(750f, tutorial.Steps[0].AnchoredPosition.Y);
        Assert.Equal(-1040f, tutorial.ButtonPlay.RectTransform!.AnchoredPosition.Y);
    }
}
