namespace MintRun.Game.Levels;

/// <summary>Something on the track that knocks the press back when the press drives into it.</summary>
public interface IObstacle
{
    /// <summary>The press touched the obstacle: true for the first touch that knocks it back, false for any later one.</summary>
    bool TryHit();
}
