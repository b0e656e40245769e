using MintRun.Game.Core;

namespace MintRun.Game.UI;

/// <summary>Brings up, shows and hides the panels.</summary>
public class UIManager : CustomBehaviour
{
}
