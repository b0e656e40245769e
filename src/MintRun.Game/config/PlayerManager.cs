using MintRun.Game.Core;

namespace MintRun.Game.Config;

/// <summary>Owns the current player and the coin account.</summary>
public class PlayerManager : CustomBehaviour
{
}
