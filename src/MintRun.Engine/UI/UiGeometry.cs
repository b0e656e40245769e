using System.Numerics;
using MintRun.Engine.Rendering;

namespace MintRun.Engine.UI;

/// <summary>
/// Turns an image's draw item into textured triangles (three vertices each, counter-clockwise with
/// y up), honouring its type: simple (with preserve aspect), nine-sliced (borders at one canvas unit
/// per sprite pixel, shrunk evenly when the rectangle is too small for them) and filled
/// (horizontal, vertical or radial over the square of the rectangle). A horizontal or vertical fill
/// of a sprite with borders keeps the slices and cuts them at the fill line, so a bar keeps its
/// round ends. A host draws the triangles
/// with the sprite's texture, or a plain white one when the image has no sprite.
/// </summary>
public static class UiGeometry
{
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>Appends the triangles of <paramref name="item"/>'s image; nothing for labels or empty rectangles.</summary>
    public static void AppendImage(in UiDrawItem item, List<UiVertex> triangles)
    {
        if (item.Image is not { } image || item.RectSize.X <= 0f || item.RectSize.Y <= 0f)
        {
            return;
        }

        var quad = new Quad(item, FittedArea(image, item.RectSize));
        switch (image.Type)
        {
            case ImageType.Sliced when image.Sprite is { Border.IsEmpty: false } sprite:
                AppendSliced(quad, sprite, item.RectSize, new UiRect(0f, 0f, 1f, 1f), triangles);
                break;
            case ImageType.Filled:
                AppendFilled(quad, image, item.RectSize, triangles);
                break;
            default:
                quad.Append(Vector2.Zero, Vector2.One, triangles);
                break;
        }
    }

    /// <summary>The part of the rectangle (0–1 on each axis) the sprite covers; smaller only with preserve aspect (sliced drawing ignores it).</summary>
    private static UiRect FittedArea(Image image, Vector2 rectSize)
    {
        if (!image.PreserveAspect || image.Sprite is not { } sprite || image.Type == ImageType.Sliced ||
            (image.Type == ImageType.Filled && !sprite.Border.IsEmpty))
        {
            return new UiRect(0f, 0f, 1f, 1f);
        }

        var spriteAspect = (float)sprite.Width / sprite.Height;
        var rectAspect = rectSize.X / rectSize.Y;
        if (spriteAspect > rectAspect)
        {
            var height = rectAspect / spriteAspect;
            return new UiRect(0f, (1f - height) * 0.5f, 1f, height);
        }

        var width = spriteAspect / rectAspect;
        return new UiRect((1f - width) * 0.5f, 0f, width, 1f);
    }

    /// <summary>The nine cells, each cut to <paramref name="clip"/> (0–1 of the rectangle) with its sprite coordinates cut alike.</summary>
    private static void AppendSliced(in Quad quad, Sprite sprite, Vector2 rectSize, UiRect clip, List<UiVertex> triangles)
    {
        var border = sprite.Border;
        var shrinkX = MathF.Min(1f, rectSize.X / Math.Max(1, border.Left + border.Right));
        var shrinkY = MathF.Min(1f, rectSize.Y / Math.Max(1, border.Bottom + border.Top));
        Span<float> xs = [0f, border.Left * shrinkX / rectSize.X, 1f - (border.Right * shrinkX / rectSize.X), 1f];
        Span<float> ys = [0f, border.Bottom * shrinkY / rectSize.Y, 1f - (border.Top * shrinkY / rectSize.Y), 1f];
        Span<float> us = [0f, (float)border.Left / sprite.Width, 1f - ((float)border.Right / sprite.Width), 1f];
        Span<float> vs = [0f, (float)border.Bottom / sprite.Height, 1f - ((float)border.Top / sprite.Height), 1f];
        for (var row = 0; row < 3; row++)
        {
            var (y0, y1, v0, v1) = Cut(ys[row], ys[row + 1], vs[row], vs[row + 1], clip.Y, clip.Y + clip.Height);
            for (var column = 0; column < 3; column++)
            {
                var (x0, x1, u0, u1) = Cut(xs[column], xs[column + 1], us[column], us[column + 1], clip.X, clip.X + clip.Width);
                if (x1 > x0 && y1 > y0)
                {
                    quad.AppendMapped(new Vector2(x0, y0), new Vector2(x1, y1), new Vector2(u0, v0), new Vector2(u1, v1), triangles);
                }
            }
        }
    }

    /// <summary>The span [<paramref name="from"/>, <paramref name="to"/>] kept within [<paramref name="min"/>, <paramref name="max"/>], with its texture span cut in proportion.</summary>
    private static (float From, float To, float TexFrom, float TexTo) Cut(float from, float to, float texFrom, float texTo, float min, float max)
    {
        if (to <= from)
        {
            return (from, from, texFrom, texFrom);
        }

        var cutFrom = MathF.Max(from, min);
        var cutTo = MathF.Min(to, max);
        var perUnit = (texTo - texFrom) / (to - from);
        return (cutFrom, cutTo, texFrom + ((cutFrom - from) * perUnit), texFrom + ((cutTo - from) * perUnit));
    }

    private static void AppendFilled(in Quad quad, Image image, Vector2 rectSize, List<UiVertex> triangles)
    {
        var amount = image.FillAmount;
        if (amount <= 0f)
        {
            return;
        }

        if (image.FillMethod == FillMethod.Radial360)
        {
            AppendRadial(quad, image, amount, triangles);
            return;
        }

        var start = image.FillOrigin == 1 ? 1f - amount : 0f;
        var clip = image.FillMethod == FillMethod.Horizontal ? new UiRect(start, 0f, amount, 1f) : new UiRect(0f, start, 1f, amount);
        if (image.Sprite is { Border.IsEmpty: false } sprite)
        {
            AppendSliced(quad, sprite, rectSize, clip, triangles);
            return;
        }

        quad.Append(clip.Min, clip.Max, triangles);
    }

    /// <summary>A fan from the centre whose outer points run along the edge of the rectangle.</summary>
    private static void AppendRadial(in Quad quad, Image image, float amount, List<UiVertex> triangles)
    {
        var start = (Math.Clamp(image.FillOrigin, 0, 3) * 90f) - 90f;
        var direction = image.FillClockwise ? -1f : 1f;
        var sweep = amount * 360f;
        var previous = EdgePoint(start);
        var covered = 0f;
        while (covered < sweep)
        {
            // Step to the next corner of the square (45° + k·90° on the rotating side) or to the end.
            var angle = start + (direction * covered);
            var toCorner = DistanceToNextCorner(angle, direction);
            covered = MathF.Min(sweep, covered + toCorner);
            var next = EdgePoint(start + (direction * covered));
            quad.AppendTriangle(new Vector2(0.5f, 0.5f), direction > 0f ? previous : next, direction > 0f ? next : previous, triangles);
            previous = next;
        }
    }

    private static float DistanceToNextCorner(float angle, float direction)
    {
        var offset = (((angle - 45f) % 90f) + 90f) % 90f;
        var distance = direction > 0f ? 90f - offset : offset;
        return distance < 1e-3f ? 90f : distance;
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> leaves the unit square.</summary>
    private static Vector2 EdgePoint(float degrees)
    {
        var direction = new Vector2(MathF.Cos(degrees * DegreesToRadians), MathF.Sin(degrees * DegreesToRadians));
        var reach = 0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return new Vector2(0.5f, 0.5f) + (direction * reach);
    }

    /// <summary>The sprite's area on the screen: maps points of the area (0–1) to pixels and sprite coordinates.</summary>
    private readonly struct Quad(UiDrawItem item, UiRect area)
    {
        public void Append(Vector2 min, Vector2 max, List<UiVertex> triangles) => AppendMapped(min, max, min, max, triangles);

        public void AppendMapped(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, List<UiVertex> triangles)
        {
            var a = Vertex(min, uvMin);
            var b = Vertex(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y));
            var c = Vertex(max, uvMax);
            var d = Vertex(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y));
            triangles.Add(a);
            triangles.Add(b);
            triangles.Add(c);
            triangles.Add(a);
            triangles.Add(c);
            triangles.Add(d);
        }

        public void AppendTriangle(Vector2 a, Vector2 b, Vector2 c, List<UiVertex> triangles)
        {
            triangles.Add(Vertex(a, a));
            triangles.Add(Vertex(b, b));
            triangles.Add(Vertex(c, c));
        }

        /// <summary><paramref name="point"/> and <paramref name="uv"/> run 0–1 with y up; sprite rows are stored top first.</summary>
        private UiVertex Vertex(Vector2 point, Vector2 uv) => new(
            item.PointAt(area.X + (point.X * area.Width), area.Y + (point.Y * area.Height)),
            new Vector2(uv.X, 1f - uv.Y),
            item.Color);
    }
}
