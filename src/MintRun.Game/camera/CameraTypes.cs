/*
 * Tags each CameraOption with its game phase; an unset one reads Platform.
 */
namespace MintRun.Game.Cameras;

public enum CameraTypes
{
    Platform,
    MiniGame,
    LevelEnd,
}
