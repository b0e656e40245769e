/*
 * Sizes each sprite's quad from its pixels, centres it on the object's origin and maps it into the
 * world through WorldPlaneSpace.
 */
using System.Numerics;
using MintRun.Engine.Rendering;
using Raylib_cs;

namespace MintRun.Desktop.Rendering;

/// <summary>Draws <see cref="SpriteRenderer"/>s as quads in their objects' planes, premultiplied.</summary>
public sealed class WorldSpriteDrawer(SpriteTextures textures)
{
    public void Draw(IReadOnlyList<SpriteRenderer> sprites)
    {
        if (sprites.Count == 0)
        {
            return;
        }

        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (var i = 0; i < sprites.Count; i++)
        {
            DrawSprite(sprites[i]);
        }

        // Returns to raylib's default alpha blending, which the straight-alpha particles drawn
        // later rely on.
        Raylib.EndBlendMode();
    }

    private void DrawSprite(SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite!;
        var texture = textures.Get(sprite);
        // Half the size in local units: 100 pixels at 50 per unit give 1. The floor avoids
        // dividing by zero.
        var halfWidth = sprite.Width * 0.5f / MathF.Max(renderer.PixelsPerUnit, 1e-3f);
        var halfHeight = sprite.Height * 0.5f / MathF.Max(renderer.PixelsPerUnit, 1e-3f);
        var space = new WorldPlaneSpace(renderer.Transform.LocalToWorldMatrix);
        // A flip swaps the UV ends and leaves the corners alone: with FlipX, u runs from 1 to 0.
        var uvMin = new Vector2(renderer.FlipX ? 1f : 0f, renderer.FlipY ? 1f : 0f);
        var uvMax = Vector2.One - uvMin;
        QuadDrawer.Quad(
            texture.Id,
            space.Map(-halfWidth, -halfHeight),
            space.Map(-halfWidth, halfHeight),
            space.Map(halfWidth, halfHeight),
            space.Map(halfWidth, -halfHeight),
            uvMin,
            uvMax,
            ColorBytes.Premultiplied(renderer.Color));
    }
}
