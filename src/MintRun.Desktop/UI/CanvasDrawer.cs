using MintRun.Desktop.Rendering;
using MintRun.Engine;
using MintRun.Engine.UI;
using Raylib_cs;
using Image = MintRun.Engine.UI.Image;

namespace MintRun.Desktop.UI;

/// <summary>
/// Draws every canvas of a world over the scene, in the toolkit's draw order: images premultiplied,
/// labels with straight alpha. Depth and culling are off; the caller has begun the render target.
/// </summary>
public sealed class CanvasDrawer(FontLibrary fonts, SpriteTextures sprites)
{
    private readonly List<UiDrawItem> mItems = new(256);
    private readonly ImageDrawer mImages = new(sprites);
    private readonly LabelDrawer mLabels = new(fonts);

    /// <param name="world">The world whose canvases to draw.</param>
    /// <param name="target">From the game's screen pixels to the render target's pixels.</param>
    public void Draw(World world, ScreenToTarget target)
    {
        Canvas.CollectDrawables(world, mItems);
        if (mItems.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        var premultiplied = false;
        for (var i = 0; i < mItems.Count; i++)
        {
            var item = mItems[i];
            switch (item.Graphic)
            {
                case Image image:
                    SetPremultiplied(ref premultiplied, true);
                    mImages.Draw(item, image, target);
                    break;
                case Label label:
                    SetPremultiplied(ref premultiplied, false);
                    mLabels.Draw(item, label, target);
                    break;
            }
        }

        SetPremultiplied(ref premultiplied, false);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void SetPremultiplied(ref bool current, bool wanted)
    {
        if (current == wanted)
        {
            return;
        }

        Rlgl.SetBlendMode(wanted ? BlendMode.AlphaPremultiply : BlendMode.Alpha);
        current = wanted;
    }
}
