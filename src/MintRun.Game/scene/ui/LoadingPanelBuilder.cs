using MintRun.Engine.UI;
using MintRun.Game.UI;

namespace MintRun.Game.Scene.UI;

/// <summary>The loading panel of the game scene holds its place in the panel list and shows nothing; the loading screen is the first scene.</summary>
public static class LoadingPanelBuilder
{
    public static LoadingPanel Build(Canvas canvas) => PanelObjects.Create<LoadingPanel>(canvas, touchSurface: false);
}
