namespace MintRun.Engine.Storage;

/// <summary>
/// One stored value: a string when <see cref="Text"/> or <see cref="Utf8"/> is set (the latter a text
/// handed over as UTF-8 and kept in a reused buffer), else the int <see cref="Number"/>.
/// </summary>
internal readonly record struct SettingsValue(string? Text, int Number, Utf8Text? Utf8)
{
    public bool IsNumber => Text is null && Utf8 is null;

    /// <summary>The text; null for a number.</summary>
    public string? String => Text ?? Utf8?.ToString();

    public static SettingsValue OfText(string text) => new(text, 0, null);

    public static SettingsValue OfNumber(int number) => new(null, number, null);

    public static SettingsValue OfUtf8(Utf8Text utf8) => new(null, 0, utf8);
}
