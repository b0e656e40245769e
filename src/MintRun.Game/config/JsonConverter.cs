using MintRun.Game.Core;

namespace MintRun.Game.Config;

/// <summary>Loads, creates and saves the player record.</summary>
public class JsonConverter : CustomBehaviour
{
}
