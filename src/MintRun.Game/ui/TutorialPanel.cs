namespace MintRun.Game.UI;

/// <summary>The panel at <see cref="Panels.Tutorial"/>: three instruction steps and a play button.</summary>
public class TutorialPanel : UIPanel
{
}
