using MintRun.Game.Core;

namespace MintRun.Game.Levels;

/// <summary>Lays the straight track in front of the active level.</summary>
public class PathManager : CustomBehaviour
{
}
