using MintRun.Engine.UI;
using MintRun.Game.UI;

namespace MintRun.Game.Scene.UI;

/// <summary>The object every panel starts from: full screen, with its canvas group, and the panel component.</summary>
internal static class PanelObjects
{
    /// <param name="touchSurface">Gives the panel an invisible full-screen raycast target of its own, so presses anywhere reach it.</param>
    public static T Create<T>(Canvas canvas, bool touchSurface)
        where T : UIPanel, new()
    {
        var panelObject = canvas.World.CreateObject(typeof(T).Name, canvas.Transform);
        panelObject.AddComponent<RectTransform>().StretchToParent();
        panelObject.AddComponent<CanvasGroup>();
        if (touchSurface)
        {
            panelObject.AddComponent<Image>().Color = UiPalette.Invisible;
        }

        return panelObject.AddComponent<T>();
    }
}
