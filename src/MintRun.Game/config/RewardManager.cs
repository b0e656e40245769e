using MintRun.Game.Core;

namespace MintRun.Game.Config;

/// <summary>Pays the fixed reward of a failed level.</summary>
public class RewardManager : CustomBehaviour
{
}
