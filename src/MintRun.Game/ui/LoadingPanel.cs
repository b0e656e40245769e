namespace MintRun.Game.UI;

/// <summary>The panel at <see cref="Panels.Loading"/>: an empty panel that holds its place in the list; nothing shows it.</summary>
public class LoadingPanel : UIPanel
{
    public override void Initialize(UIManager uiManager) => base.Initialize(uiManager);
}
