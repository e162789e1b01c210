/*
 * Checks how per-frame input state is kept. Begin starts a frame: the key and button states set
 * before it become the ones that presses and releases are measured against, while the wheel and
 * the touches are cleared. A test that compares two frames therefore calls Begin before setting
 * each of them.
 */
using System.Numerics;
using Hoofbeat.Desktop.Backend.Input;
using Hoofbeat.Engine.Input;

namespace Hoofbeat.Desktop.Tests.Input;

public class InputSnapshotTests
{
    /// <summary>
    /// The rows are the four pairings of before and now; held in both frames means down, but
    /// neither pressed nor released.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, false)]
    [InlineData(false, true, true, true, false)]
    [InlineData(true, true, true, false, false)]
    [InlineData(true, false, false, false, true)]
    public void Presses_and_releases_are_the_changes_since_the_last_frame(bool before, bool now, bool down, bool pressed, bool released)
    {
        var s = new InputSnapshot();
        s.Begin();
        s.SetKey(Key.J, before);
        s.SetButton(1, before);
        s.Begin();
        s.SetKey(Key.J, now);
        s.SetButton(1, now);

        Assert.Equal((down, pressed, released), (s.IsKeyDown(Key.J), s.IsKeyPressed(Key.J), s.IsKeyReleased(Key.J)));
        Assert.Equal((down, pressed, released), (s.IsButtonDown(1), s.IsButtonPressed(1), s.IsButtonReleased(1)));
    }

    [Fact]
    public void A_key_not_sampled_again_keeps_its_state_but_not_its_press()
    {
        var s = new InputSnapshot();
        s.Begin();
        s.SetKey(Key.F12, true);
        // No SetKey follows, so F12 carries over as down, and as it was down before as well there
        // is no press.
        s.Begin();

        Assert.True(s.IsKeyDown(Key.F12));
        Assert.False(s.IsKeyPressed(Key.F12));
    }

    /// <summary>
    /// The larger magnitude wins and keeps its sign: (3, -1) gives 3 and (-1, -4) gives -4.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 2f)]
    [InlineData(3f, -1f, 3f)]
    [InlineData(-1f, -4f, -4f)]
    [InlineData(2f, 2f, 2f)]
    [InlineData(0f, 0f, 0f)]
    public void The_one_axis_wheel_is_the_axis_that_moved_more(float x, float y, float wheel)
    {
        var s = new InputSnapshot { Scroll = new Vector2(x, y) };

        Assert.Equal(wheel, s.Wheel);
    }

    [Fact]
    public void A_new_frame_starts_without_wheel_or_fingers_and_extra_fingers_are_dropped()
    {
        var s = new InputSnapshot { Scroll = Vector2.One };
        // Id and x both equal the index, so finding MaxTouches - 1 in the last slot shows that the
        // two surplus fingers overwrote nothing.
        for (var i = 0; i < InputSnapshot.MaxTouches + 2; i++)
        {
            s.AddTouch(i, new Vector2(i, 0f));
        }

        Assert.Equal(InputSnapshot.MaxTouches, s.TouchCount);
        Assert.Equal((InputSnapshot.MaxTouches - 1, new Vector2(InputSnapshot.MaxTouches - 1, 0f)),
            (s.TouchId(InputSnapshot.MaxTouches - 1), s.TouchPosition(InputSnapshot.MaxTouches - 1)));

        s.Begin();
        Assert.Equal((0, Vector2.Zero), (s.TouchCount, s.Scroll));
    }
}
