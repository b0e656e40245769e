/*
 * Paints the cross sprite on first request, then hands every caller that same instance.
 */
using System.Numerics;
using MintRun.Engine.Rendering;
using MintRun.Engine.UI;
using MintRun.Game.Content.Sprites;

namespace MintRun.Game.Scene.UI;

/// <summary>The white cross of close buttons, drawn once.</summary>
internal static class CloseCross
{
    /// <summary>
    /// Endpoints 34 and 94 lie 30 either side of 64, centring the cross in the 128 square.
    /// </summary>
    private static readonly Lazy<Sprite> sSprite = new(() => SpritePainter.WhiteShape("CloseCross", 128, 128, p => Sdf.Union(
        Sdf.Capsule(p, new Vector2(34f, 34f), new Vector2(94f, 94f), 11f),
        Sdf.Capsule(p, new Vector2(34f, 94f), new Vector2(94f, 34f), 11f))));

    public static Sprite Sprite => sSprite.Value;
}
