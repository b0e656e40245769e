using MintRun.Game.Core;

namespace MintRun.Game.Economy;

/// <summary>Upgrade records, prices and purchases.</summary>
public class IncrementalManager : CustomBehaviour
{
}
