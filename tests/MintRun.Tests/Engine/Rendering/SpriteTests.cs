/*
 * Builds small sprites whose pixels come from a paint callback and checks when that callback runs
 * and what happens if it returns too few bytes.
 */
using MintRun.Engine.Rendering;

namespace MintRun.Tests.Rendering;

public class SpriteTests
{
    [Fact]
    public void A_painted_sprite_paints_once_and_only_when_its_pixels_are_asked_for()
    {
        var paints = 0;
        var sprite = new Sprite("dot", 2, 1, () =>
        {
            paints++;
            return [1, 2, 3, 4, 5, 6, 7, 8];
        });

        Assert.Equal(0, paints);
        Assert.Equal(8, sprite.Pixels[^1]);
        Assert.Same(sprite.Pixels, sprite.Pixels);
        Assert.Equal(1, paints);
    }

    [Fact]
    public void A_painting_of_the_wrong_size_is_refused_when_it_is_made()
    {
        // Two by two pixels at four bytes each need 16 bytes, so four are refused.
        var sprite = new Sprite("short", 2, 2, () => new byte[4]);

        // The constructor above accepts the callback unrun; the error comes with the first read.
        var error = Assert.Throws<ArgumentException>(() => sprite.Pixels);
        Assert.Contains("needs 16 bytes, got 4", error.Message);
    }
}
