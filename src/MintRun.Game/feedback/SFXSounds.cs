namespace MintRun.Game.Feedback;

/// <summary>
/// The effect sounds. <see cref="Stamp"/> and <see cref="Shoot"/> sound at every press and shot; the
/// rest mark single events of play and go through <see cref="SoundManager.PlayEventSound"/>.
/// </summary>
public enum SFXSounds
{
    Stamp,
    Shoot,
    Merge,
    Collect,
    GatePaid,
    GateOpened,
    GateTaken,
    ObstacleHit,
    WallBroken,
    StackLanded,
}
