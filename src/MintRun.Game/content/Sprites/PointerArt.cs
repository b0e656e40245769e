using System.Numerics;
using MintRun.Engine.Rendering;
using MintRun.Engine.UI;

namespace MintRun.Game.Content.Sprites;

/// <summary>
/// The money gun's aim pointer, one look per band of gun levels: a rounded frame over the stacking
/// cells a volley covers, with a divider between the cells. Every look has the same size (one cell);
/// the gun scales the pointer to the band's cells, so the frame stretches with it.
/// </summary>
public static class PointerArt
{
    public const int WIDTH = 128;
    public const int HEIGHT = 105;

    /// <summary>Pixels per world unit: a look spans one 0.78 × 0.64 cell.</summary>
    public const float PIXELS_PER_UNIT = WIDTH / 0.78f;

    private const float LINE = 10f;
    private const float CORNER = 22f;

    /// <summary>The cells across and along of each band, in gun-level order.</summary>
    private static readonly (int Columns, int Rows)[] sBands = [(1, 1), (2, 1), (3, 1), (2, 2), (3, 2)];

    private static readonly Lazy<IReadOnlyList<Sprite>> sLooks = new(() =>
    {
        var looks = new Sprite[sBands.Length];
        for (var i = 0; i < looks.Length; i++)
        {
            looks[i] = Look(i, sBands[i].Columns, sBands[i].Rows);
        }

        return looks;
    });

    /// <summary>The five looks, drawn once.</summary>
    public static IReadOnlyList<Sprite> Looks => sLooks.Value;

    private static Sprite Look(int index, int columns, int rows)
    {
        var center = new Vector2(WIDTH * 0.5f, HEIGHT * 0.5f);
        var half = center - new Vector2(LINE);
        return SpritePainter.WhiteShape("Pointer" + index, WIDTH, HEIGHT, p =>
        {
            var frame = MathF.Abs(Sdf.RoundedBox(p, center, half, CORNER / columns)) - (LINE * 0.5f);
            for (var c = 1; c < columns; c++)
            {
                var x = WIDTH * c / (float)columns;
                frame = Sdf.Union(frame, Sdf.Capsule(p, new Vector2(x, LINE * 2f), new Vector2(x, HEIGHT - (LINE * 2f)), LINE * 0.25f));
            }

            for (var r = 1; r < rows; r++)
            {
                var y = HEIGHT * r / (float)rows;
                frame = Sdf.Union(frame, Sdf.Capsule(p, new Vector2(LINE * 2f, y), new Vector2(WIDTH - (LINE * 2f), y), LINE * 0.25f));
            }

            return frame;
        });
    }
}
