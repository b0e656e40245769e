using MintRun.Game.Core;

namespace MintRun.Game.Config;

/// <summary>Builds and sends the game's custom analytics events.</summary>
public class CustomEventManager : CustomBehaviour
{
}
