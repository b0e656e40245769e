using MintRun.Game.Core;

namespace MintRun.Game.Config;

/// <summary>Reads every tuning value once at start-up.</summary>
public class RemoteConfigManager : CustomBehaviour
{
}
