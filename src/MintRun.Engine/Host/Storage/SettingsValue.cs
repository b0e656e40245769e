namespace MintRun.Engine.Storage;

/// <summary>One stored value: a string when <see cref="Text"/> is set, else the int <see cref="Number"/>.</summary>
internal readonly record struct SettingsValue(string? Text, int Number)
{
    public static SettingsValue OfText(string text) => new(text, 0);

    public static SettingsValue OfNumber(int number) => new(null, number);
}
