using MintRun.Engine;
using MintRun.Engine.Rendering;

namespace MintRun.Game.Scene;

/// <summary>
/// The colours of money by model index (denomination 0 to 6, and 7 for a value of 0 or less), shared
/// by the bill template and the press's bill models so a stamp value and the bills it makes match.
/// Low values are greens, higher ones move through blue and purple to red and gold; the grey of index
/// 7 and its red text mark a worthless or negative bill.
/// </summary>
public static class BillPalette
{
    public const int COUNT = 8;

    /// <summary>Bill faces by model index.</summary>
    public static readonly Color[] BillColors =
    [
        new(0.56f, 0.82f, 0.46f),
        new(0.30f, 0.74f, 0.66f),
        new(0.36f, 0.56f, 0.92f),
        new(0.62f, 0.42f, 0.88f),
        new(0.96f, 0.62f, 0.26f),
        new(0.92f, 0.32f, 0.32f),
        new(0.98f, 0.82f, 0.22f),
        new(0.36f, 0.36f, 0.40f),
    ];

    /// <summary>Value text on bills, dark on the light faces so it reads from the camera height.</summary>
    public static readonly Color[] TextColors =
    [
        new(0.08f, 0.26f, 0.06f),
        new(0.04f, 0.22f, 0.20f),
        new(0.06f, 0.12f, 0.34f),
        new(0.20f, 0.06f, 0.34f),
        new(0.36f, 0.16f, 0.02f),
        new(1f, 0.94f, 0.90f),
        new(0.36f, 0.24f, 0.02f),
        new(1f, 0.55f, 0.55f),
    ];

    /// <summary>One shared material per bill colour, so the renderer batches bills by colour.</summary>
    public static readonly Material[] BillMaterials = MakeMaterials("Bill", 0f);

    /// <summary>The paler rim round each bill's coloured centre, one shared material per colour too.</summary>
    public static readonly Material[] RimMaterials = MakeMaterials("BillRim", RIM_PALENESS);

    // How far a rim is blended from the bill colour towards white.
    private const float RIM_PALENESS = 0.55f;

    /// <summary>The glow of a bill fades from its face colour to transparent.</summary>
    public static Gradient GlowGradient(int index) => Gradient.Between(BillColors[index], BillColors[index].WithAlpha(0f));

    private static Material[] MakeMaterials(string name, float paleness)
    {
        var materials = new Material[COUNT];
        for (var i = 0; i < COUNT; i++)
        {
            materials[i] = new Material(name + i, Color.Lerp(BillColors[i], Color.White, paleness));
        }

        return materials;
    }
}
