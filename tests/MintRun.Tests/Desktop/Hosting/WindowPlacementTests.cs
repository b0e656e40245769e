/*
 * Tests the remembered window placement: whether it still lies on a monitor, how it is stored and
 * read back, and which size a new window gets.
 */
using MintRun.Desktop.Hosting;
using MintRun.Desktop.Launch;
using MintRun.Engine.Storage;

namespace MintRun.Tests.Desktop.Hosting;

public class WindowPlacementTests
{
    /// <summary>
    /// The second monitor stands to the right and 200 higher, spanning x 1920 to 3200 and y -200 to
    /// 824.
    /// </summary>
    private static readonly (int X, int Y, int Width, int Height)[] sTwoMonitors = [(0, 0, 1920, 1080), (1920, -200, 1280, 1024)];

    [Theory]
    [InlineData(100, 50, true)]
    [InlineData(2000, -150, true)]
    [InlineData(1860, 1000, true)]
    [InlineData(-490, 100, true)]
    [InlineData(-530, 100, false)]
    [InlineData(1900, 1050, false)]
    [InlineData(4000, 100, false)]
    [InlineData(100, -2000, false)]
    [InlineData(int.MaxValue, int.MaxValue, false)]
    public void A_remembered_position_counts_only_while_enough_of_the_window_lies_on_a_monitor(int x, int y, bool onMonitor)
    {
        var placement = new WindowPlacement(x, y, 540, 960);

        // The window is 540 wide, so x = -490 leaves 50 columns visible and passes, while -530
        // leaves 10 and fails. At (1860, 1000) a corner of 60 by 80 is enough; at (1900, 1050) one
        // of 20 by 30 is not. For int.MaxValue, x + width no longer fits an int, and the answer
        // must still be false.
        Assert.Equal(onMonitor, placement.IsOnAnyMonitor(placement.Size, sTwoMonitors));
    }

    [Fact]
    public void The_placement_round_trips_through_the_store_and_a_partial_or_out_of_range_one_reads_as_none()
    {
        var settings = new InMemorySettingsStore();
        Assert.Null(WindowPlacement.Read(settings));

        new WindowPlacement(-40, 30, 700, 1200).Write(settings);
        Assert.Equal(new WindowPlacement(-40, 30, 700, 1200), WindowPlacement.Read(settings));

        settings.SetInt(WindowPlacement.WidthKey, WindowSize.MinSide - 1);
        Assert.Null(WindowPlacement.Read(settings));

        // The valid width goes back first, so that the missing y is the only reason for null.
        settings.SetInt(WindowPlacement.WidthKey, 700);
        settings.DeleteKey(WindowPlacement.YKey);
        Assert.Null(WindowPlacement.Read(settings));
    }

    [Fact]
    public void The_asked_size_wins_then_the_remembered_one_then_the_default()
    {
        var remembered = new WindowPlacement(10, 10, 600, 1000);

        Assert.Equal(new WindowSize(300, 500), WindowPlacement.ChooseSize(new WindowSize(300, 500), remembered));
        Assert.Equal(new WindowSize(600, 1000), WindowPlacement.ChooseSize(null, remembered));
        Assert.Equal(WindowSize.Default, WindowPlacement.ChooseSize(null, null));
    }
}
