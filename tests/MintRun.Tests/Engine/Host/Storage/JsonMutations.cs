/*
 * Supplies fuzz tests with damaged input. Of draws one to four edits and Apply performs them in
 * turn on the same text, so later edits act on the result of earlier ones. BytesAround mixes those
 * texts with purely random bytes.
 */
using System.Text;
using CsCheck;

namespace MintRun.Tests.Storage;

/// <summary>Generates broken variants of a valid JSON text: characters deleted, inserted, repeated or the text cut short.</summary>
public static class JsonMutations
{
    /// <summary>
    /// Mostly characters with a meaning in JSON, so that an insert often gives nearly valid text.
    /// U+00E9 takes two bytes in UTF-8, and U+0001 may not stand unescaped in a JSON string.
    /// </summary>
    private const string JsonAlphabet = "{}[]\":,0123456789-+.eE tfnul\\a\u00e9\u0001";

    private static readonly Gen<(int Kind, double Position, int Length, char Character)> Edit =
        Gen.Select(Gen.Int[0, 3], Gen.Double[0, 1], Gen.Int[1, 12], Gen.Char[JsonAlphabet]);

    public static Gen<string> Of(string json) => Edit.Array[1, 4].Select(edits => Apply(json, edits));

    /// <summary>Random bytes, and random edits of <paramref name="json"/> as UTF-8.</summary>
    public static Gen<byte[]> BytesAround(string json) =>
        Gen.OneOf(Gen.Byte.Array[0, 300], Of(json).Select(text => Encoding.UTF8.GetBytes(text)));

    private static string Apply(string json, (int Kind, double Position, int Length, char Character)[] edits)
    {
        var text = new StringBuilder(json);
        foreach (var (kind, position, length, character) in edits)
        {
            // A fraction of the current length, since earlier edits change it: 0.5 in 80
            // characters gives 40. At the end of the text count becomes 0, and removing or
            // repeating then changes nothing.
            var at = (int)(position * text.Length);
            var count = Math.Min(length, text.Length - at);
            switch (kind)
            {
                case 0:
                    text.Remove(at, count);
                    break;
                case 1:
                    text.Insert(at, character);
                    break;
                case 2:
                    text.Insert(at, text.ToString(at, count));
                    break;
                default:
                    text.Length = at;
                    break;
            }
        }

        return text.ToString();
    }
}
