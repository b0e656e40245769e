namespace MintRun.Game.UI;

/// <summary>The panel at <see cref="Panels.Loading"/>: an empty panel that holds its place in the list.</summary>
public class LoadingPanel : UIPanel
{
}
