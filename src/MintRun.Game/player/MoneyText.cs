using System.Collections.Concurrent;
using System.Globalization;
using MintRun.Game.Core;

namespace MintRun.Game.Players;

/// <summary>
/// Money as the game writes it ("$" and the value, "-$6" below zero; from 1000 on "$1.2K", then "$1.2M",
/// "$1.2B" and "$1.2T") and the denomination index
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
    private const string SHORT_FORM_UNITS = "KMBT";

    /// <summary>From this many of a unit on, the next unit is used (999.95K would read "1000.0K").</summary>
    private const double SHORT_FORM_ROLL_OVER = 999.95d;

    private static readonly ConcurrentDictionary<string, string> sShortForms = new();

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

    /// <summary>"$" followed by the value in decimal; a negative amount carries its minus in front ("-$6").</summary>
    public static string Dollar(long value)
    {
        if (value < CACHED_MIN || value >= CACHED_MAX)
        {
            return MakeDollar(value);
        }

        ref var cached = ref sDollars[value - CACHED_MIN];
        return cached ??= MakeDollar(value);
    }

    /// <summary>Room enough for any money text of a 64-bit amount.</summary>
    public const int MAX_DISPLAY_LENGTH = 32;

    /// <summary>
    /// The display form of a total: <see cref="Dollar"/> below 1000, else "$", the amount in thousands,
    /// millions, billions or trillions with one decimal (the device's number format) and "K", "M", "B" or "T".
    /// </summary>
    public static string Display(long total) => total < SHORT_FORM_FROM ? Dollar(total) : ShortForm(total);

    /// <summary>
    /// The short form of an amount of 1000 or more ("$1.2K" to "$3.4T"), kept once made so a total that
    /// counts up frame by frame allocates nothing once its texts were seen.
    /// </summary>
    public static string ShortForm(double amount)
    {
        Span<char> buffer = stackalloc char[MAX_DISPLAY_LENGTH];
        var text = buffer[..WriteShortForm(amount, buffer)];
        var cache = sShortForms.GetAlternateLookup<ReadOnlySpan<char>>();
        if (cache.TryGetValue(text, out var cached))
        {
            return cached;
        }

        var made = new string(text);
        if (sShortForms.Count < MAX_CACHED_SHORT_FORMS)
        {
            sShortForms.TryAdd(made, made);
        }

        return made;
    }

    /// <summary>
    /// Writes the display form of <paramref name="total"/> into <paramref name="destination"/> (at least
    /// <see cref="MAX_DISPLAY_LENGTH"/> long) and returns its length: the same text as <see cref="Display"/>
    /// without making a string, for a total that changes all the time.
    /// </summary>
    public static int WriteDisplay(long total, Span<char> destination) =>
        total < SHORT_FORM_FROM ? WriteDollar(total, destination) : WriteShortForm(total, destination);

    /// <summary>Writes <see cref="Dollar"/>'s text into <paramref name="destination"/> and returns its length.</summary>
    public static int WriteDollar(long value, Span<char> destination)
    {
        // The digits go one place in; a minus they start with moves in front of the "$".
        value.TryFormat(destination[1..], out var written, default, CultureInfo.InvariantCulture);
        destination[0] = '$';
        if (value < 0)
        {
            destination[0] = '-';
            destination[1] = '$';
        }

        return written + 1;
    }

    /// <summary>
    /// "$", the amount in the largest unit that keeps it under 1000 with one decimal, and the unit's letter.
    /// The scaled amount is written as a float, so totals read as they always have in thousands.
    /// </summary>
    public static int WriteShortForm(double amount, Span<char> destination)
    {
        var unit = 0;
        var scaled = amount / 1000d;
        while (unit < SHORT_FORM_UNITS.Length - 1 && scaled >= SHORT_FORM_ROLL_OVER)
        {
            unit++;
            scaled /= 1000d;
        }

        destination[0] = '$';
        ((float)scaled).TryFormat(destination[1..], out var written, "F1", CultureInfo.CurrentCulture);
        destination[written + 1] = SHORT_FORM_UNITS[unit];
        return written + 2;
    }

    private static string MakeDollar(long value)
    {
        Span<char> buffer = stackalloc char[MAX_DISPLAY_LENGTH];
        return new string(buffer[..WriteDollar(value, buffer)]);
    }
}
