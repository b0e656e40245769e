namespace MintRun.Game.UI;

/// <summary>The panel at <see cref="Panels.Incremental"/>: the upgrade buttons beside the main menu.</summary>
public class IncrementalPanel : UIPanel
{
}
