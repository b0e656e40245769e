namespace MintRun.Game.UI;

/// <summary>The panel at <see cref="Panels.Finish"/>: the result of a level and its reward.</summary>
public class LevelFinishedPanel : UIPanel
{
}
