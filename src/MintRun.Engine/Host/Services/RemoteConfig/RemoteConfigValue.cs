using System.Globalization;

namespace MintRun.Engine.Services.RemoteConfig;

/// <summary>
/// One remote value as its text (numbers as written in the JSON, flags as "true"/"false") and the
/// kind it arrived as, so each read can convert it the way remote-config services do.
/// </summary>
public readonly record struct RemoteConfigValue(RemoteConfigValueKind Kind, string Text)
{
    public static RemoteConfigValue OfText(string text) => new(RemoteConfigValueKind.Text, text);

    public static RemoteConfigValue OfFlag(bool flag) => new(RemoteConfigValueKind.Flag, flag ? "true" : "false");

    public static RemoteConfigValue OfNumber(double number) => new(RemoteConfigValueKind.Number, number.ToString("R", CultureInfo.InvariantCulture));
}
