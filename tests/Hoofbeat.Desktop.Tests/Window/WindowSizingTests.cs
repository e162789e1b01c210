/*
 * Checks the size and position the window opens with. ForMonitor derives a 16 by 9 size from a
 * monitor, and Place keeps a saved placement or falls back to a centred one, using that size when
 * the saved one is missing or unusable.
 */
using Hoofbeat.Desktop.Backend;
using Hoofbeat.Desktop.Settings;

namespace Hoofbeat.Desktop.Tests.Window;

public class WindowSizingTests
{
    private static readonly MonitorArea Main = new(0, 0, 1920, 1080);
    /// <summary>
    /// This monitor lies left of the main one, so negative X positions are valid places for a
    /// window.
    /// </summary>
    private static readonly MonitorArea Left = new(-1280, 0, 1280, 1024);
    private static readonly MonitorArea[] Both = [Main, Left];

    /// <summary>
    /// The sizes follow four fifths of the monitor in whole steps of 16 by 9. 1366x768 leaves
    /// 1092.8x614.4, which holds 68 steps: 1088x612. 640x480 would give 512x288 but is held at
    /// 640x360, and a zero dimension gives 1280x720.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1536, 864)]
    [InlineData(2560, 1440, 2048, 1152)]
    [InlineData(3840, 2160, 3072, 1728)]
    [InlineData(1366, 768, 1088, 612)]
    [InlineData(1600, 1200, 1280, 720)]
    [InlineData(3440, 1440, 2048, 1152)]
    [InlineData(1280, 1024, 1024, 576)]
    [InlineData(800, 600, 640, 360)]
    [InlineData(640, 480, 640, 360)]
    [InlineData(0, 0, 1280, 720)]
    [InlineData(1920, 0, 1280, 720)]
    public void The_window_opens_16_by_9_within_most_of_the_monitor(int monitorWidth, int monitorHeight, int width, int height)
    {
        var size = WindowSizing.ForMonitor(monitorWidth, monitorHeight);

        Assert.Equal((width, height), size);
        Assert.Equal(16 * height, 9 * width);
    }

    /// <summary>
    /// Centring halves the spare room: (1920 - 1536) / 2 = 192 and (1080 - 864) / 2 = 108. A window
    /// larger than its monitor would get a negative offset that way, so it goes to the monitor's
    /// corner.
    /// </summary>
    public static TheoryData<string, WindowPlacement?, MonitorArea, WindowPlacement> Placements() => new()
    {
        { "first run: fitted and centred", null, Main, new WindowPlacement(1536, 864, 192, 108) },
        { "left where it was", new WindowPlacement(1000, 600, 30, 40), Main, new WindowPlacement(1000, 600, 30, 40) },
        { "left on the other monitor", new WindowPlacement(1024, 576, -1200, 100), Main, new WindowPlacement(1024, 576, -1200, 100) },
        { "its monitor is gone: same size, centred", new WindowPlacement(1024, 576, 5000, 100), Main, new WindowPlacement(1024, 576, 448, 252) },
        { "a damaged size is not kept", new WindowPlacement(10, 10, 30, 40), Main, new WindowPlacement(1536, 864, 192, 108) },
        { "no monitor can be read", null, default, new WindowPlacement(1280, 720, 0, 0) },
        { "larger than the monitor: at its corner", new WindowPlacement(2400, 1350, 9000, 0), Left, new WindowPlacement(2400, 1350, -1280, 0) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_window_goes_back_where_it_was_while_that_is_on_a_monitor(string because, WindowPlacement? saved, MonitorArea current, WindowPlacement expected)
    {
        var placement = WindowSizing.Place(saved, current, current.IsKnown ? Both : []);

        Assert.True(expected == placement, $"{because}: {placement}");
    }
}
