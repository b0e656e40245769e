/*
 * Checks the set of panels UiBuilder creates and how UIManager and the panels share visibility,
 * input and the notion of a current panel. The first test looks at a bare world with only the
 * interface built in it; the others use StartedSession, a headless game after its first step,
 * where the panels are initialized and the main menu is up. Two separate switches matter
 * throughout: whether a panel's object is active, and whether its canvas group is visible and
 * takes the pointer. Hiding a panel changes only the second.
 */
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.UI;
using MintRun.Engine.Storage;
using MintRun.Game.Scene;
using MintRun.Game.UI;

namespace MintRun.Tests.UI;

public class UIManagerTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no test sees a world another one has changed.
    /// The field initializer runs before the constructor body, which builds into this world.
    /// </summary>
    private readonly World mWorld = new();
    private readonly UIManager mManager;

    public UIManagerTests() => mManager = UiBuilder.Build(mWorld);

    [Fact]
    public void The_builder_places_one_full_screen_panel_per_value_in_enumeration_order()
    {
        // The order has to match the Panels values, because a panel's place in the list is its
        // number in the enumeration.
        string[] expected =
        [
            "LoadingPanel", "MainMenuPanel", "HudPanel", "SettingsPanel", "LevelFinishedPanel",
            "MessageBroadcastPanel", "TutorialPanel", "IncrementalPanel", "NewItemPanel", "RankingPanel",
        ];

        mWorld.Step(UiFixture.Frame);
        Assert.Equal(expected, mManager.UIPanels.Select(p => p.GetType().Name));
        Assert.Equal((int)Panels.MAX, mManager.UIPanels.Count);
        Assert.All(mManager.UIPanels, p => Assert.NotNull(p.CanvasGroup));
        Assert.All(mManager.UIPanels, p => Assert.Equal(new UiRect(0f, 0f, 1080f, 1920f), p.RectTransform!.GetScreenRect()));
        // MAX is the number of panels and not a panel itself, so asking for it is out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => mManager.GetPanel(Panels.MAX));
    }

    [Fact]
    public void Start_up_brings_every_panel_up_makes_them_inactive_and_shows_the_main_menu()
    {
        var session = StartedSession();
        var manager = session.GameManager.UIManager;

        var mainMenu = manager.GetPanel(Panels.MainMenu);
        Assert.All(manager.UIPanels, p => Assert.Same(manager, p.UIManager));
        Assert.All(manager.UIPanels, p => Assert.Same(session.GameManager, p.GameManager));
        // The upgrades panel stays active beside the main menu; the filter keeps list order, so
        // the main menu comes first.
        Assert.Equal([mainMenu, manager.GetPanel(Panels.Incremental)], manager.UIPanels.Where(p => p.GameObject.ActiveSelf));
        Assert.Equal((1f, true, true), (mainMenu.CanvasGroup!.Alpha, mainMenu.CanvasGroup.BlocksRaycasts, mainMenu.CanvasGroup.Interactable));
    }

    [Fact]
    public void Back_at_the_main_menu_the_hud_hides_and_the_upgrades_refresh_before_the_main_menu_shows()
    {
        var game = StartedSession().GameManager;
        // An event can only be subscribed to from outside its class. Its private backing field
        // carries the event's name, and reading it gives the delegate with its handlers. Turning
        // the event into one with custom accessors would break this lookup.
        var handlers = (Action?)typeof(MintRun.Game.Core.GameManager)
            .GetField(nameof(game.OnResetToMainMenu), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .GetValue(game);

        // Handlers are called in the order of the invocation list, so this is the order in which
        // the panels react. Handlers that belong to something other than a panel are dropped.
        var panels = handlers!.GetInvocationList().Select(handler => handler.Target).OfType<UIPanel>().Select(panel => panel.GetType().Name);

        // Not the enumeration order, in which the main menu comes before both the HUD and the
        // upgrades.
        Assert.Equal(["HudPanel", "IncrementalPanel", "MainMenuPanel", "NewItemPanel", "RankingPanel"], panels);
    }

    [Fact]
    public void Hiding_closes_the_group_but_keeps_the_object_and_the_current_panel()
    {
        var manager = StartedSession().GameManager.UIManager;
        var mainMenu = manager.GetPanel(Panels.MainMenu);
        var hud = manager.GetPanel(Panels.Hud);

        // Showing the HUD makes it the current panel; hiding it and then the main menu leaves that
        // unchanged.
        hud.ShowPanel();
        hud.HidePanel();
        mainMenu.HidePanel();

        Assert.True(hud.GameObject.ActiveSelf);
        Assert.Equal((0f, false, false), (hud.CanvasGroup!.Alpha, hud.CanvasGroup.BlocksRaycasts, hud.CanvasGroup.Interactable));
        Assert.Same(hud, manager.CurrentUIPanel);
        manager.SetCurrentUIPanel(Panels.Ranking);
        Assert.Same(manager.GetPanel(Panels.Ranking), manager.CurrentUIPanel);
    }

    [Fact]
    public void The_shown_main_menu_is_the_touch_surface_and_hidden_panels_let_the_pointer_through()
    {
        var session = StartedSession();
        var manager = session.GameManager.UIManager;
        var eventSystem = session.World.FindObjectOfType<EventSystem>()!;
        var results = new List<RaycastResult>();

        eventSystem.RaycastAll(new PointerEventData { Position = new Vector2(540f, 1000f) }, results);
        // Copied to a list at once, because the second raycast reuses results and a lazy query
        // would then read the new hits.
        var overMenu = results.Select(r => r.GameObject.Name).ToList();
        manager.GetPanel(Panels.Hud).ShowPanel();
        manager.GetPanel(Panels.MainMenu).HidePanel();
        eventSystem.RaycastAll(new PointerEventData { Position = new Vector2(540f, 1000f) }, results);

        Assert.Equal(["MainMenuPanel"], overMenu);
        // The main menu no longer blocks raycasts, so the same point now reaches the HUD alone.
        Assert.Equal(["HudPanel"], results.Select(r => r.GameObject.Name));
    }

    internal static GameSession StartedSession(ISettingsStore? settings = null)
    {
        var session = GameSession.CreateHeadless(settings: settings);
        // The size is set before the first step, so start-up already runs at the 1080 × 1920 the
        // pointer positions assume.
        session.World.Input.SetScreenSize(1080f, 1920f);
        session.Step();
        return session;
    }
}
