/*
 * Checks the tutorial panel's slide-in, its slide-out and the start of the run. The first test
 * plays the whole path in a menu session: show, rest, tap play, fade, start. The second builds a
 * panel by hand with one step to show that the animation does not depend on a full set.
 */
using System.Numerics;
using MintRun.Engine.UI;
using MintRun.Game.UI;

namespace MintRun.Tests.UI;

public class TutorialPanelTests
{
    [Fact]
    public void The_steps_slide_in_to_rest_and_play_slides_them_out_and_then_starts_the_run()
    {
        var game = new MenuSession();
        var tutorial = game.Panel<TutorialPanel>(Panels.Tutorial);

        tutorial.ShowPanel();
        game.Seconds(1f);
        // Copied to a list now, since the query is lazy and would otherwise read the positions
        // after the slide-out. The rest heights are 650 apart: 750, 100, -550.
        var rest = tutorial.Steps.Select(step => step.AnchoredPosition.Y).ToList();
        var button = tutorial.ButtonPlay.RectTransform!.AnchoredPosition.Y;
        var backdrop = tutorial.Image!.Color.A;
        game.Tap(MenuSession.CentreOf(tutorial.ButtonPlay));
        // Read right after the tap to prove that the run waits for the slide-out; the count
        // becomes 1 only within the following 0.9 seconds.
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

        tutorial.Initialize(manager);
        tutorial.ShowPanel();
        // Steps and button both begin at zero, so reaching 750 and -1040 within 60 frames proves
        // that each was animated.
        for (var i = 0; i < 60; i++)
        {
            fixture.World.Step(UiFixture.Frame);
        }

        Assert.Equal(750f, tutorial.Steps[0].AnchoredPosition.Y);
        Assert.Equal(-1040f, tutorial.ButtonPlay.RectTransform!.AnchoredPosition.Y);
    }
}
