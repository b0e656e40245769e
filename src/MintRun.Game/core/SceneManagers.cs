namespace MintRun.Game.Core;

/// <summary>
/// The managers of the game scene, in the order they are built and brought up. The game scene has
/// them all; a part of the game can be built with only the managers it talks to.
/// </summary>
[Flags]
public enum SceneManagers
{
    None = 0,
    RemoteConfig = 1 << 0,
    CustomEvents = 1 << 1,
    GameOptions = 1 << 2,
    JsonConverter = 1 << 3,
    Input = 1 << 4,
    Sound = 1 << 5,
    Pool = 1 << 6,
    Incremental = 1 << 7,

    /// <summary>The player manager; its runner is <see cref="PlayerRig"/>.</summary>
    Player = 1 << 8,

    /// <summary>The runner with its press, pipe and camera rig, made the player manager's current player.</summary>
    PlayerRig = 1 << 9,
    Path = 1 << 10,
    Level = 1 << 11,
    Vibrations = 1 << 12,
    Reward = 1 << 13,
    Camera = 1 << 14,
    UI = 1 << 15,
    Confetti = 1 << 16,
    Debugging = 1 << 17,
    All = (1 << 18) - 1,
}
