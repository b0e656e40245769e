namespace MintRun.Game.UI;

/// <summary>The panel at <see cref="Panels.Ranking"/>: a four-row ranking with the player highlighted.</summary>
public class RankingPanel : UIPanel
{
}
