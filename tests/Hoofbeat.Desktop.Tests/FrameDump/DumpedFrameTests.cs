/*
 * Checks which frame DesktopApp.DumpedFrame picks for a given frame count and warm-up.
 */
namespace Hoofbeat.Desktop.Tests.FrameDump;

public class DumpedFrameTests
{
    [Theory]
    [InlineData(1500, 300, 900)]
    [InlineData(301, 300, 300)]
    [InlineData(0, 300, 300)]
    [InlineData(100, 300, 99)]
    [InlineData(10, 0, 5)]
    [InlineData(0, 0, 0)]
    public void The_dump_is_of_the_middle_measured_frame_or_the_first_after_the_warm_up_or_the_last(int frames, int warmup, int dumped)
    {
        var options = new DesktopOptions { Frames = frames, WarmupFrames = warmup };

        // For 1500 frames and 300 of warm-up: 300 + 1200 / 2 = 900.
        Assert.Equal(dumped, DesktopApp.DumpedFrame(options));
    }
}
