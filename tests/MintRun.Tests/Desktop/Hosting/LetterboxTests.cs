/*
 * Pins the window arithmetic: fitting the 9:16 picture, turning window points into picture pixels,
 * and limiting the time one frame may step.
 */
using System.Numerics;
using MintRun.Desktop.Hosting;

namespace MintRun.Tests.Desktop.Hosting;

public class LetterboxTests
{
    /// <summary>
    /// At 1920 by 1080 the height limits: 1080 * 9 / 16 = 607.5 becomes 608, which leaves (1920 -
    /// 608) / 2 = 656 on each side. A window of size zero still gives a 1 by 1 picture.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(541, 960, 0, 0, 540, 960)]
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void The_picture_is_the_largest_centred_nine_by_sixteen_rectangle(int windowWidth, int windowHeight, int x, int y, int width, int height) =>
        Assert.Equal(new Letterbox(x, y, width, height), Letterbox.Fit(windowWidth, windowHeight));

    [Fact]
    public void Window_points_become_picture_pixels_from_the_bottom_left()
    {
        var picture = Letterbox.Fit(1920, 1080);

        // The left margin of 656 comes off x, and y is turned over as 1080 - y.
        Assert.Equal(new Vector2(0f, 1080f), picture.ToPicture(new Vector2(656f, 0f)));
        Assert.Equal(new Vector2(304f, 540f), picture.ToPicture(new Vector2(960f, 540f)));
    }

    [Theory]
    [InlineData(0.016f, 0.016f)]
    [InlineData(0.05f, 0.05f)]
    [InlineData(0.5f, 0.05f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void The_step_time_is_the_measured_time_capped_at_a_twentieth_of_a_second(float measured, float expected) =>
        Assert.Equal(expected, FrameTimer.StepTime(measured), 6);
}
