using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.UI;
using MintRun.Game.Scene.UI;
using MintRun.Game.UI;

namespace MintRun.Game.Scene;

/// <summary>
/// Assembles the interface: the event system, the canvas with the <see cref="UIManager"/> on it,
/// and the ten panels in <see cref="Panels"/> order. Each panel fills the screen, carries its canvas
/// group and, for now, a title so its place can be seen. The main menu and the HUD are the touch
/// surfaces of the game, so each gets an invisible full-screen raycast target; the other panels
/// have none and let touches through to what lies below them.
/// </summary>
public static class UiBuilder
{
    private const float TITLE_FONT_SIZE = 64f;

    // The title sits in the upper band of the 1080 × 1920 canvas, clear of the notch area.
    private static readonly Vector2 sTitlePosition = new(0f, -220f);
    private static readonly Vector2 sTitleSize = new(960f, 120f);

    public static UIManager Build(World world)
    {
        UIManager? manager = null;
        world.Build(() => manager = BuildCanvas(world));
        return manager!;
    }

    private static UIManager BuildCanvas(World world)
    {
        // The event system comes from the game manager's start-up, which makes one when the scene has none.
        var canvas = Canvas.Create(world, "Canvas");
        var manager = canvas.GameObject.AddComponent<UIManager>();
        manager.UIPanels.Add(AddPanel<LoadingPanel>(canvas, "LOADING", touchSurface: false));
        manager.UIPanels.Add(AddPanel<MainMenuPanel>(canvas, "MAIN MENU", touchSurface: true));
        manager.UIPanels.Add(AddPanel<HudPanel>(canvas, "HUD", touchSurface: true));
        manager.UIPanels.Add(AddPanel<SettingsPanel>(canvas, "SETTINGS", touchSurface: false));
        manager.UIPanels.Add(LevelFinishedPanelBuilder.Build(canvas));
        manager.UIPanels.Add(AddPanel<MessageBroadcastPanel>(canvas, "MESSAGE", touchSurface: false));
        manager.UIPanels.Add(AddPanel<TutorialPanel>(canvas, "TUTORIAL", touchSurface: false));
        manager.UIPanels.Add(IncrementalPanelBuilder.Build(canvas));
        manager.UIPanels.Add(AddPanel<NewItemPanel>(canvas, "NEW ITEM", touchSurface: false));
        manager.UIPanels.Add(AddPanel<RankingPanel>(canvas, "RANKING", touchSurface: false));
        return manager;
    }

    private static T AddPanel<T>(Canvas canvas, string title, bool touchSurface)
        where T : UIPanel, new()
    {
        var panelObject = canvas.World.CreateObject(typeof(T).Name, canvas.Transform);
        panelObject.AddComponent<RectTransform>().StretchToParent();
        panelObject.AddComponent<CanvasGroup>();
        if (touchSurface)
        {
            panelObject.AddComponent<Image>().Color = UiPalette.Invisible;
        }

        AddTitle(panelObject, title);
        return panelObject.AddComponent<T>();
    }

    private static void AddTitle(GameObject panelObject, string title)
    {
        var titleObject = panelObject.World.CreateObject("Title", panelObject.Transform);
        titleObject.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), sTitlePosition, sTitleSize);
        var label = titleObject.AddComponent<Label>();
        label.Text = title;
        label.FontSize = TITLE_FONT_SIZE;
        label.Bold = true;
        label.Color = UiPalette.TextDark;
        label.Alignment = TextAnchor.MiddleCenter;
    }
}
