using MintRun.Game.Core;

namespace MintRun.Game.Levels;

/// <summary>Chooses, shows and advances the levels.</summary>
public class LevelManager : CustomBehaviour
{
}
