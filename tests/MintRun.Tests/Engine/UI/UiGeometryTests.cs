/*
 * Checks the triangles that `UiGeometry.AppendImage` makes for filled, sliced and
 * aspect-preserving images. Each test puts an image on the fixture's canvas, sets its properties
 * and reads the vertices through `Triangles`. Positions come out in screen points, so expected
 * edges are converted with `mUi.Screen`. The sizes compare directly because one canvas unit is one
 * screen point at the fixture's default screen size.
 */
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Engine.UI;

namespace MintRun.Tests.UI;

public class UiGeometryTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and each theory row, so images never
    /// pile up on a shared canvas.
    /// </summary>
    private readonly UiFixture mUi = new();

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f)]
    [InlineData(FillMethod.Vertical, 1, 0.6f)]
    [InlineData(FillMethod.Radial360, 0, 0.125f)]
    [InlineData(FillMethod.Radial360, 2, 0.625f)]
    [InlineData(FillMethod.Radial360, 1, 0.375f)]
    [InlineData(FillMethod.Radial360, 3, 1f)]
    public void A_filled_image_covers_its_fill_amount_of_the_rectangle(FillMethod method, int origin, float amount)
    {
        var image = mUi.Box("bar", null, Vector2.Zero, new Vector2(200f, 200f));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        var triangles = Triangles(image);

        // Radial fills sweep an angle over the square; ending at a corner or an edge middle, the share of
        // the turn is the share of the area.
        Assert.Equal(200f * 200f * amount, Area(triangles), 1);
        // The summed area is signed, so a reversed triangle would subtract from it; the winding is
        // therefore checked triangle by triangle.
        Assert.All(Chunks(triangles), t => Assert.True(SignedArea(t) > 0f, "triangles wind counter-clockwise"));
    }

    [Fact]
    public void Horizontal_fill_from_the_right_keeps_the_right_part_and_its_texture()
    {
        // `FillMethod` is left unset, so this relies on horizontal being its default.
        var image = mUi.Box("bar", null, Vector2.Zero, new Vector2(200f, 100f));
        image.Type = ImageType.Filled;
        image.FillOrigin = 1;
        image.FillAmount = 0.25f;

        var triangles = Triangles(image);
        // The bar spans -100 to 100, so its right quarter starts at 50, where the texture
        // coordinate is 0.75.
        var left = mUi.Screen(new Vector2(50f, 0f)).X;

        Assert.All(triangles, v => Assert.True(v.Position.X >= left - 0.01f && v.Uv.X >= 0.75f - 1e-5f));
    }

    [Fact]
    public void A_sliced_image_keeps_its_borders_and_shrinks_them_in_a_small_rectangle()
    {
        var sprite = new Sprite("panel", 30, 30, new byte[30 * 30 * 4], new SpriteBorder(10, 10, 10, 10));
        var big = mUi.Box("big", null, Vector2.Zero, new Vector2(300f, 100f));
        var small = mUi.Box("small", null, Vector2.Zero, new Vector2(10f, 100f));
        big.Sprite = small.Sprite = sprite;
        big.Type = small.Type = ImageType.Sliced;

        // `Distinct` runs before the rounding, so vertices on the same column must have exactly
        // the same X or a column would be listed twice.
        var bigXs = Triangles(big).Select(v => v.Position.X - mUi.Screen(new Vector2(-150f, 0f)).X).Distinct().Order();
        var smallXs = Triangles(small).Select(v => v.Position.X - mUi.Screen(new Vector2(-5f, 0f)).X).Distinct().Order();

        Assert.Equal([0f, 10f, 290f, 300f], bigXs.Select(x => MathF.Round(x, 3)));
        // Borders of 10 + 10 do not fit in a width of 10, so each is halved to 5. The middle
        // column has no width left, which leaves three edges instead of four.
        Assert.Equal([0f, 5f, 10f], smallXs.Select(x => MathF.Round(x, 3)));
    }

    [Fact]
    public void A_filled_bar_with_borders_keeps_its_end_cap_and_cuts_the_slices_at_the_fill_line()
    {
        var bar = mUi.Box("bar", null, Vector2.Zero, new Vector2(300f, 20f));
        bar.Sprite = new Sprite("pill", 40, 20, new byte[40 * 20 * 4], new SpriteBorder(10, 0, 10, 0));
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.5f;

        var triangles = Triangles(bar);
        var left = mUi.Screen(new Vector2(-150f, 0f)).X;
        // The left cap ends 10 units in, at 10 / 40 = 0.25 of the texture.
        var cap = triangles.Where(v => MathF.Abs(v.Position.X - left - 10f) < 0.01f).Select(v => v.Uv.X).Distinct();
        // The middle slice stretches texture 0.25 to 0.75 over units 10 to 290. The cut at 150 is
        // halfway along it, hence 0.5.
        var cut = triangles.Where(v => MathF.Abs(v.Position.X - left - 150f) < 0.01f).Select(v => v.Uv.X).Distinct();

        Assert.Equal(150f, triangles.Max(v => v.Position.X) - left, 2);
        Assert.Equal([0.25f], cap);
        Assert.Equal([0.5f], cut.Select(u => MathF.Round(u, 4)));
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_in_the_middle_of_the_rectangle()
    {
        var image = mUi.Box("icon", null, Vector2.Zero, new Vector2(400f, 100f));
        image.Sprite = new Sprite("square", 4, 4, new byte[64]);
        image.PreserveAspect = true;

        var xs = Triangles(image).Select(v => v.Position.X - mUi.Screen(Vector2.Zero).X);

        // A square sprite in a 400 by 100 rectangle is limited by the height, so it is 100 wide
        // and reaches 50 to each side of the centre.
        Assert.Equal(-50f, xs.Min(), 3);
        Assert.Equal(50f, xs.Max(), 3);
    }

    private List<UiVertex> Triangles(Image image)
    {
        var items = new List<UiDrawItem>();
        mUi.Canvas.CollectDrawables(items);
        var triangles = new List<UiVertex>();
        // The canvas hands over all its drawables, so the wanted image is picked out; `Single`
        // throws if it is missing or listed twice.
        UiGeometry.AppendImage(items.Single(i => i.Graphic == image), triangles);
        return triangles;
    }

    private static IEnumerable<UiVertex[]> Chunks(List<UiVertex> triangles) => triangles.Chunk(3);

    private static float SignedArea(UiVertex[] t)
    {
        var ab = t[1].Position - t[0].Position;
        var ac = t[2].Position - t[0].Position;
        return ((ab.X * ac.Y) - (ab.Y * ac.X)) * 0.5f;
    }

    private static float Area(List<UiVertex> triangles) => Chunks(triangles).Sum(SignedArea);
}
