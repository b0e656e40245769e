using MintRun.Engine.Storage;

namespace MintRun.Game.Feedback;

/// <summary>An on/off switch kept in the settings store as an int: 1 is on, anything else off, on when absent.</summary>
internal static class SettingsSwitch
{
    private const int ON = 1;
    private const int OFF = 0;

    public static bool Read(ISettingsStore settings, string key) => settings.GetInt(key, ON) == ON;

    /// <summary>Stores the switch and saves the store to disk.</summary>
    public static void Write(ISettingsStore settings, string key, bool on)
    {
        settings.SetInt(key, on ? ON : OFF);
        settings.Save();
    }
}
