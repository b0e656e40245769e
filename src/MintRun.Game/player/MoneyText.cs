using System.Collections.Concurrent;
using System.Globalization;
using MintRun.Game.Core;

namespace MintRun.Game.Players;

/// <summary>
/// Money as the game writes it ("$" and the value; from 1000 on "$1.2K") and the denomination index
/// that picks bill models and colours. The texts are made once per value and kept, so a bill that
/// grows at every stamp allocates nothing once its values have been seen.
/// </summary>
public static class MoneyText
{
    /// <summary>The model and colour index of a bill worth 0 or less.</summary>
    public const int NON_POSITIVE_INDEX = 7;

    /// <summary>From this total on the short form with "K" is shown.</summary>
    public const int SHORT_FORM_FROM = 1000;

    private const int CACHED_MIN = -1000;
    private const int CACHED_MAX = 20000;
    private const int MAX_CACHED_SHORT_FORMS = 4096;

    private static readonly string?[] sDollars = new string?[CACHED_MAX - CACHED_MIN];
    private static readonly ConcurrentDictionary<long, string> sShortForms = new();

    /// <summary>0 to 6 by the thresholds 5, 10, 20, 50, 100 and 200.</summary>
    public static int DenominationIndex(int value) => value switch
    {
        < Constants.MONEY_FIRST => 0,
        < Constants.MONEY_SECOND => 1,
        < Constants.MONEY_THIRD => 2,
        < Constants.MONEY_FOURTH => 3,
        < Constants.MONEY_FIFTH => 4,
        < Constants.MONEY_SIXTH => 5,
        _ => 6,
    };

    /// <summary>The bill model index: 7 for a value of 0 or less, else the denomination index.</summary>
    public static int ModelIndex(int value) => value <= 0 ? NON_POSITIVE_INDEX : DenominationIndex(value);

    /// <summary>"$" followed by the value in decimal (a negative value shows its minus after the "$").</summary>
    public static string Dollar(long value)
    {
        if (value < CACHED_MIN || value >= CACHED_MAX)
        {
            return MakeDollar(value);
        }

        ref var cached = ref sDollars[value - CACHED_MIN];
        return cached ??= MakeDollar(value);
    }

    /// <summary>Room enough for any display form of a total.</summary>
    public const int MAX_DISPLAY_LENGTH = 32;

    /// <summary>The display form of a total: <see cref="Dollar"/> below 1000, else "$", thousands with one decimal, "K".</summary>
    public static string Display(long total)
    {
        if (total < SHORT_FORM_FROM)
        {
            return Dollar(total);
        }

        if (sShortForms.TryGetValue(total, out var cached))
        {
            return cached;
        }

        Span<char> buffer = stackalloc char[MAX_DISPLAY_LENGTH];
        var text = new string(buffer[..WriteDisplay(total, buffer)]);
        if (sShortForms.Count < MAX_CACHED_SHORT_FORMS)
        {
            sShortForms.TryAdd(total, text);
        }

        return text;
    }

    /// <summary>
    /// Writes the display form of <paramref name="total"/> into <paramref name="destination"/> (at least
    /// <see cref="MAX_DISPLAY_LENGTH"/> long) and returns its length: the same text as <see cref="Display"/>
    /// without making a string, for a total that changes all the time.
    /// </summary>
    public static int WriteDisplay(long total, Span<char> destination)
    {
        destination[0] = '$';
        int written;
        if (total < SHORT_FORM_FROM)
        {
            total.TryFormat(destination[1..], out written, default, CultureInfo.InvariantCulture);
            return written + 1;
        }

        (total / 1000f).TryFormat(destination[1..], out written, "F1", CultureInfo.CurrentCulture);
        destination[written + 1] = 'K';
        return written + 2;
    }

    private static string MakeDollar(long value) => "$" + value.ToString(CultureInfo.InvariantCulture);
}
