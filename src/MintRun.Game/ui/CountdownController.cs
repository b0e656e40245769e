using MintRun.Game.Core;

namespace MintRun.Game.UI;

/// <summary>The optional countdown after a run starts.</summary>
public class CountdownController : CustomBehaviour
{
}
