/*
 * Checks when a remembered window place may be used again and how it survives in the settings. The
 * theory asks PositionOn about two neighbouring screens and expects the stored corner or null. The
 * memory test writes through one WindowMemory and reads through a second one that shares only the
 * MemorySettings.
 */
using PaintRunner.Desktop.Hosting;
using PaintRunner.Engine.Storage;

namespace PaintRunner.Desktop.Tests.Hosting;

public class WindowPlacementTests
{
    /// <summary>
    /// HDMI-1 covers x 1920 to 3000 and y -200 to 1720, so a negative y can be on it but never on
    /// DP-1.
    /// </summary>
    private static readonly MonitorArea[] TwoScreens =
    [
        new("DP-1", 0, 0, 1920, 1080),
        new("HDMI-1", 1920, -200, 1080, 1920),
    ];

    [Theory]
    [InlineData("DP-1", 100, 50, true)]
    [InlineData("HDMI-1", 2000, 300, true)] // the portrait screen to the right, higher up
    [InlineData("HDMI-1", 2000, -150, true)]
    [InlineData("HDMI-2", 100, 50, false)] // the screen it was on is gone
    [InlineData("DP-1", 100, -40, false)] // title bar above the screen
    [InlineData("DP-1", 1900, 50, false)] // only a sliver left on the screen
    [InlineData("DP-1", -520, 50, false)]
    [InlineData("DP-1", 100, 1060, false)] // title bar at the very bottom edge
    public void The_old_place_is_used_only_on_the_same_screen_with_the_title_bar_on_it(string monitor, int x, int y, bool kept)
    {
        var placement = new WindowPlacement(x, y, 540, 960, monitor);

        // Both sliver cases leave 20 px of the 540 px width: 1920 - 1900 on the right, 540 - 520
        // on the left.
        Assert.Equal(kept ? (x, y) : null, placement.PositionOn(TwoScreens));
    }

    [Fact]
    public void The_memory_keeps_the_place_and_full_screen_and_refuses_sizes_out_of_bounds()
    {
        var settings = new MemorySettings();
        var memory = new WindowMemory(settings);
        Assert.Null(memory.Placement);
        Assert.False(memory.Fullscreen);

        memory.Remember(new WindowPlacement(30, -10, 600, 1000, "DP-1"));
        memory.Fullscreen = true;
        var again = new WindowMemory(settings);
        Assert.Equal(new WindowPlacement(30, -10, 600, 1000, "DP-1"), again.Placement);
        Assert.True(again.Fullscreen);

        // The existing instance must notice this change, so Placement has to follow the stored
        // values. Width returns to 600 below so that only the height can cause the second null.
        settings.SetInt(WindowMemory.WidthKey, 20);
        Assert.Null(again.Placement);
        settings.SetInt(WindowMemory.WidthKey, 600);
        settings.SetInt(WindowMemory.HeightKey, 100_000);
        Assert.Null(again.Placement);
    }
}
