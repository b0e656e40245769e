namespace MintRun.Game.Core;

/// <summary>The keys the game keeps in the settings store; the store keeps their values whatever their length.</summary>
public static class GameSettingsKeys
{
    public static readonly IReadOnlySet<string> All = new HashSet<string>(StringComparer.Ordinal)
    {
        Constants.PLAYER_DATA,
        Constants.SOUND_STATE,
        Constants.VIBRATION_STATE,
        Constants.CURRENT_LEVEL_PASSED,
    };
}
