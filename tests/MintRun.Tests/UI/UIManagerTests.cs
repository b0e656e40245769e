/*
 * Checks the panels and UIManager without running a game session. The constructor builds the UI,
 * adds an event system with its pointer module and steps the world once. Tests that show or hide
 * panels must then call Initialize with a detached game manager, which links the panels to their
 * managers and opens the main menu; the builder test reads the panels before any such call.
 */
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.UI;
using MintRun.Game.Core;
using MintRun.Game.Scene;
using MintRun.Game.UI;

namespace MintRun.Tests.UI;

public class UIManagerTests
{
    private readonly World mWorld = new();
    private readonly UIManager mManager;

    public UIManagerTests()
    {
        mManager = UiBuilder.Build(mWorld);
        var eventSystem = mWorld.CreateObject("EventSystem");
        eventSystem.AddComponent<EventSystem>();
        eventSystem.AddComponent<PointerInputModule>();
        mWorld.Step(UiFixture.Frame);
    }

    /// <summary>
    /// The expected names follow the Panels values, so inserting a value means inserting its panel
    /// at the same place. Valid indexes run from 0 to 9, and MAX, which is 10, must be rejected.
    /// </summary>
    [Fact]
    public void The_builder_places_one_full_screen_panel_per_value_in_enumeration_order()
    {
        string[] expected =
        [
            "LoadingPanel", "MainMenuPanel", "HudPanel", "SettingsPanel", "LevelFinishedPanel",
            "MessageBroadcastPanel", "TutorialPanel", "IncrementalPanel", "NewItemPanel", "RankingPanel",
        ];

        Assert.Equal(expected, mManager.UIPanels.Select(p => p.GetType().Name));
        Assert.Equal((int)Panels.MAX, mManager.UIPanels.Count);
        Assert.All(mManager.UIPanels, p => Assert.NotNull(p.CanvasGroup));
        Assert.All(mManager.UIPanels, p => Assert.Equal(new UiRect(0f, 0f, 1080f, 1920f), p.RectTransform!.GetScreenRect()));
        Assert.Throws<ArgumentOutOfRangeException>(() => mManager.GetPanel(Panels.MAX));
    }

    /// <summary>
    /// With only the UI manager brought up, the main menu is the one active panel and also the
    /// current one. Its group must have alpha 1, block raycasts and accept input.
    /// </summary>
    [Fact]
    public void Initialize_brings_every_panel_up_makes_them_inactive_and_shows_the_main_menu()
    {
        var gameManager = DetachedGameManager();

        mManager.Initialize(gameManager);

        var mainMenu = mManager.GetPanel(Panels.MainMenu);
        Assert.All(mManager.UIPanels, p => Assert.Same(mManager, p.UIManager));
        Assert.All(mManager.UIPanels, p => Assert.Same(gameManager, p.GameManager));
        Assert.Equal([mainMenu], mManager.UIPanels.Where(p => p.GameObject.ActiveSelf));
        Assert.Equal((1f, true, true), (mainMenu.CanvasGroup!.Alpha, mainMenu.CanvasGroup.BlocksRaycasts, mainMenu.CanvasGroup.Interactable));
        Assert.Same(mainMenu, mManager.CurrentUIPanel);
    }

    [Fact]
    public void Hiding_closes_the_group_but_keeps_the_object_and_the_current_panel()
    {
        mManager.Initialize(DetachedGameManager());
        var mainMenu = mManager.GetPanel(Panels.MainMenu);
        var hud = mManager.GetPanel(Panels.Hud);

        // Showing is what makes the HUD current; the two hides that follow leave it so, even
        // though no panel is visible by then.
        hud.ShowPanel();
        hud.HidePanel();
        mainMenu.HidePanel();

        Assert.True(hud.GameObject.ActiveSelf);
        Assert.Equal((0f, false, false), (hud.CanvasGroup!.Alpha, hud.CanvasGroup.BlocksRaycasts, hud.CanvasGroup.Interactable));
        Assert.Same(hud, mManager.CurrentUIPanel);
        mManager.SetCurrentUIPanel(Panels.Ranking);
        Assert.Same(mManager.GetPanel(Panels.Ranking), mManager.CurrentUIPanel);
    }

    [Fact]
    public void The_shown_main_menu_is_the_touch_surface_and_hidden_panels_let_the_pointer_through()
    {
        mManager.Initialize(DetachedGameManager());
        var eventSystem = mWorld.FindObjectOfType<EventSystem>()!;
        var results = new List<RaycastResult>();

        eventSystem.RaycastAll(new PointerEventData { Position = new Vector2(540f, 500f) }, results);
        // ToList fixes the first answer before the shared results list is filled again by the
        // second raycast.
        var overMenu = results.Select(r => r.GameObject.Name).ToList();
        // The HUD is shown before the menu is hidden, and both lie under the pointer. The second
        // raycast must return the HUD alone, which proves that the hidden menu no longer catches
        // it.
        mManager.GetPanel(Panels.Hud).ShowPanel();
        mManager.GetPanel(Panels.MainMenu).HidePanel();
        eventSystem.RaycastAll(new PointerEventData { Position = new Vector2(540f, 500f) }, results);

        Assert.Equal(["MainMenuPanel"], overMenu);
        Assert.Equal(["HudPanel"], results.Select(r => r.GameObject.Name));
    }

    /// <summary>
    /// Supplies the game manager that Initialize hands to each panel, living in the same world as
    /// the panels under test.
    /// </summary>
    private GameManager DetachedGameManager()
    {
        // An inactive holder never runs the game manager's start-up, so panels can be brought up alone.
        var holder = mWorld.CreateObject("holder");
        // Must come before AddComponent: the holder has to be inactive already when the game
        // manager is attached.
        holder.SetActive(false);
        var gameManager = holder.AddComponent<GameManager>();
        // Assigned by hand, as start-up does not run here to set anything on the manager.
        gameManager.GameOptions = holder.AddComponent<GameOptions>();
        return gameManager;
    }
}
