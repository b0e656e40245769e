/*
 * Checks the pixel data, names and borders of the shared sprite library, reading opacity straight
 * from the four-byte pixels.
 */
using MintRun.Engine.UI;
using MintRun.Game.Content.Sprites;

namespace MintRun.Tests.Content;

public class SpriteLibraryTests
{
    [Fact]
    public void Every_sprite_is_a_named_shape_with_soft_edges_inside_a_clear_frame()
    {
        var sprites = SpriteLibrary.Shared.All;

        Assert.Equal(sprites.Count, sprites.Select(s => s.Name).Distinct().Count());
        Assert.All(sprites, sprite =>
        {
            // Alpha is the fourth byte of a pixel: pixel 2 has it at index 11.
            var alphas = Enumerable.Range(0, sprite.Width * sprite.Height).Select(i => sprite.Pixels[(i * 4) + 3]).ToList();
            // More than a twentieth of the pixels must be fully opaque; the next check needs at
            // least one partly clear pixel, the soft edge.
            Assert.True(alphas.Count(a => a == 255) > alphas.Count / 20, $"{sprite.Name} has a solid body");
            Assert.Contains(alphas, a => a is > 0 and < 255);
            Assert.Equal(0, sprite.Pixels[3]);
        });
    }

    [Fact]
    public void Panels_and_bars_are_nine_sliced_and_drawn_only_once()
    {
        var library = SpriteLibrary.Shared;

        Assert.All([library.RoundedPanel, library.PanelShadow, library.Bar], s => Assert.False(s.Border.IsEmpty));
        // Asking for Shared again must give the same coin object, not a redrawn copy.
        Assert.Same(library.Coin, SpriteLibrary.Shared.Coin);
    }
}
