using MintRun.Desktop.Rendering;
using MintRun.Engine.UI;
using Raylib_cs;
using Image = MintRun.Engine.UI.Image;

namespace MintRun.Desktop.UI;

/// <summary>
/// Draws an <see cref="Image"/> from the toolkit's geometry (simple, sliced or filled triangles) with
/// the sprite's premultiplied texture, or raylib's white texture when it has no sprite.
/// </summary>
public sealed class ImageDrawer(SpriteTextures sprites)
{
    private readonly List<UiVertex> mTriangles = new(64);

    public void Draw(in UiDrawItem item, Image image, ScreenToTarget target)
    {
        mTriangles.Clear();
        UiGeometry.AppendImage(item, mTriangles);
        var texture = image.Sprite is { } sprite ? sprites.Get(sprite).Id : Rlgl.GetTextureIdDefault();

        // Each image starts a fresh batch: switching textures inside one triangle batch misplaced the first triangles of the next image.
        Rlgl.DrawRenderBatchActive();
        for (var i = 0; i + 2 < mTriangles.Count; i += 3)
        {
            var a = mTriangles[i];
            var b = mTriangles[i + 1];
            var c = mTriangles[i + 2];
            QuadDrawer.Triangle(texture, target.Map(a.Position), a.Uv, target.Map(b.Position), b.Uv, target.Map(c.Position), c.Uv, ColorBytes.Premultiplied(a.Color));
        }
    }
}
