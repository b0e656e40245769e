namespace MintRun.Game.Levels.Data;

/// <summary>A knife, saw or coin pick-up at a point of the track; <see cref="Seconds"/> is a spinner's time per turn.</summary>
public sealed class TrackPlace
{
    public float X { get; init; }

    public float Z { get; init; }

    public float Seconds { get; init; }
}
