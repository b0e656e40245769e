namespace MintRun.Game.UI;

/// <summary>The panel at <see cref="Panels.Settings"/>: sound and vibration switches with a close button.</summary>
public class SettingsPanel : UIPanel
{
}
