namespace MintRun.Game.UI;

/// <summary>The panel at <see cref="Panels.NewItem"/>: announces a new item with a claim button.</summary>
public class NewItemPanel : UIPanel
{
}
