/*
 * Feeds Device.SetFocus a value per frame and checks that FocusChanged fires only when the value
 * differs from the last.
 */
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Desktop.Tests.Window;

public class FocusTests
{
    /// <summary>
    /// A device starts focused, so a leading true is silent: true, false, true, true is heard as
    /// false, true.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, true, true }, new bool[0])]
    [InlineData(new[] { true, false, false, false }, new[] { false })]
    [InlineData(new[] { false, true, false, true }, new[] { false, true, false, true })]
    [InlineData(new[] { true, false, true, true }, new[] { false, true })]
    public void The_engine_hears_of_each_focus_change_once(bool[] frames, bool[] expected)
    {
        var device = new Device();
        var heard = new List<bool>();
        device.FocusChanged += heard.Add;

        foreach (var focused in frames)
        {
            device.SetFocus(focused);
            Assert.Equal(focused, device.HasFocus);
        }

        Assert.Equal(expected, heard);
    }

    [Fact]
    public void A_device_starts_with_the_focus()
    {
        Assert.True(new Device().HasFocus);
    }
}
