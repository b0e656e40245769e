using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.UI;
using MintRun.Game.Scene.UI;
using MintRun.Game.UI;

namespace MintRun.Game.Scene;

/// <summary>
/// Assembles the interface: the event system, the canvas with the <see cref="UIManager"/> on it,
/// and the ten panels in <see cref="Panels"/> order, each laid out by its builder under
/// <c>scene/ui/</c>. Each panel fills the screen and carries its canvas group. The main menu and the HUD are the touch surfaces
/// of the game, so each gets an invisible full-screen raycast target. Over them all lies the ring that
/// outlines the control the keys or a gamepad have focused.
/// </summary>
public static class UiBuilder
{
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
        manager.UIPanels.Add(LoadingPanelBuilder.Build(canvas));
        manager.UIPanels.Add(MainMenuPanelBuilder.Build(canvas));
        manager.UIPanels.Add(HudPanelBuilder.Build(canvas));
        manager.UIPanels.Add(SettingsPanelBuilder.Build(canvas));
        manager.UIPanels.Add(LevelFinishedPanelBuilder.Build(canvas));
        manager.UIPanels.Add(MessageBroadcastPanelBuilder.Build(canvas));
        manager.UIPanels.Add(TutorialPanelBuilder.Build(canvas));
        manager.UIPanels.Add(IncrementalPanelBuilder.Build(canvas));
        manager.UIPanels.Add(NewItemPanelBuilder.Build(canvas));
        manager.UIPanels.Add(RankingPanelBuilder.Build(canvas));

        // Last, so it draws over every panel.
        manager.FocusFrame = UiParts.Image(canvas.Transform, "FocusFrame", Vector2.Zero, Vector2.Zero, Vector2.One, UiParts.Sprites.FocusRing, Color.White).RectOf();
        return manager;
    }
}
