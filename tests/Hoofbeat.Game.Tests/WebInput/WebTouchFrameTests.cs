/*
 * Feeds touch messages to the override, either posted so that they arrive with the next frame or
 * called directly so that they take effect between frames, then steps frames and reads the touch
 * table, counters, log and button clicks. A finger's entry goes through Began, Moved or
 * Stationary, and Ended, each shown for at least one frame, and is gone the frame after Ended. The
 * tests pin how messages falling inside one gap are folded into that sequence, which messages are
 * refused, and that lookups grow only in step with the number of fingers.
 */
using System.Numerics;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Input;
using Hoofbeat.Game.Input.Web;

namespace Hoofbeat.Game.Tests.WebInput;

/// <summary>How page messages that fall between frames reach the frames, and what a frame costs.</summary>
public sealed class WebTouchFrameTests
{
    /// <summary>
    /// Gives the x and y fields as "200,200", a point on the fixture's button.
    /// </summary>
    private static readonly string At = $"{WebTouchFixture.ButtonX},{WebTouchFixture.ButtonY}";

    /// <summary>Batches of page messages, one batch delivered before each frame ("|" between messages).</summary>
    [Theory]
    [InlineData("OnWebGLTouchStart 3|OnWebGLTouchEnd 3")]
    [InlineData("OnWebGLTouchStart 3|OnWebGLTouchMove 3|OnWebGLTouchMove 3|OnWebGLTouchEnd 3")]
    [InlineData("OnWebGLTouchStart 3", "OnWebGLTouchEnd 3")]
    [InlineData("OnWebGLTouchStart 3", "", "", "OnWebGLTouchMove 3|OnWebGLTouchEnd 3")]
    public void A_tap_on_a_button_clicks_it_once_however_its_messages_fall_between_frames(params string[] batches)
    {
        using var f = new WebTouchFixture(webPage: true);

        foreach (var batch in batches)
        {
            // An empty batch stands for a frame without messages. Dropping empty entries is what
            // allows it: an empty message would split into a single part and the read of the
            // second part would throw.
            foreach (var message in batch.Split('|', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = message.Split(' ');
                // "OnWebGLTouchStart 3" is posted as the method OnWebGLTouchStart with the data
                // "3,200,200,0".
                f.Post(parts[0], $"{parts[1]},{At},0");
            }

            f.Harness.Frame();
        }

        // A press and lift in the same batch need frames beyond their own: one shows Began, the
        // next Ended, and the one after drops the entry. Checking sooner would find the finger
        // still in the table.
        f.Harness.Frames(3);

        Assert.Equal(1, f.Clicks);
        Assert.Empty(f.Override.Touches);
        Assert.Null(f.Module!.GetPointerData(3));
    }

    [Fact]
    public void A_lift_before_any_frame_saw_the_press_is_held_back_one_frame()
    {
        using var f = new WebTouchFixture(webPage: true);
        var o = f.Override;

        // Direct calls put all three events before the first frame, so the table has to fold them
        // together.
        o.OnWebGLTouchStart("1,10,10,0");
        o.OnWebGLTouchMove("1,20,15,0");
        o.OnWebGLTouchEnd("1,25,5,0");

        var phases = new List<(TouchPhase, Vector2)>();
        for (var frame = 0; frame < 2; frame++)
        {
            f.Harness.Frame();
            var t = Assert.Single(o.Touches).touch;
            phases.Add((t.Phase, t.Position));
        }

        // Began already carries the lift's position (25, 5) and not the (10, 10) where the finger
        // started, since the move and the lift both updated the entry before a frame showed it.
        // The counters still record each event.
        Assert.Equal([(TouchPhase.Began, new Vector2(25, 5)), (TouchPhase.Ended, new Vector2(25, 5))], phases);
        Assert.Equal((1, 1, 1), (o.TouchStartCount, o.TouchMoveCount, o.TouchEndCount));
        f.Harness.Frame();
        Assert.Empty(o.Touches);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_its_lift_a_finger_is_unknown_until_it_starts_again(bool pressShown)
    {
        using var f = new WebTouchFixture(webPage: true);
        var o = f.Override;
        o.OnWebGLTouchStart("1,10,10,0");
        if (pressShown)
        {
            f.Harness.Frame();
        }

        // Once lifted, the finger counts as unknown even though its entry stays in the table to
        // show the lift. That must hold whether or not a frame has shown the press, hence the two
        // cases.
        o.OnWebGLTouchEnd("1,12,10,0");
        o.OnWebGLTouchMove("1,40,40,0");
        o.OnWebGLTouchEnd("1,40,40,0");

        Assert.Equal(
            ["Touch move received for unknown identifier: 1", "Touch end received for unknown identifier: 1"],
            f.Messages(LogLevel.Warning));
        // The entry keeps the lift's (12, 10); the later events at (40, 40) neither move it nor
        // raise a counter, leaving no moves and one end.
        Assert.Equal(new Vector2(12, 10), Assert.Single(o.Touches).touch.Position);
        Assert.Equal((0, 1), (o.TouchMoveCount, o.TouchEndCount));
    }

    [Fact]
    public void A_resting_finger_reports_began_once_then_stationary_and_a_move_once()
    {
        using var f = new WebTouchFixture(webPage: true);
        var o = f.Override;
        f.Post("OnWebGLTouchStart", "2,100,100,0");

        var seen = new List<(TouchPhase, Vector2)>();
        for (var frame = 0; frame < 6; frame++)
        {
            // Posted ahead of the fourth frame, the move from (100, 100) to (104, 97) gives that
            // frame the delta (4, -3). The fifth frame must be Stationary with a zero delta again,
            // so a move is not reported twice.
            if (frame == 3)
            {
                f.Post("OnWebGLTouchMove", "2,104,97,0");
            }

            f.Harness.Frame();
            var t = o.GetTouch(0);
            seen.Add((t.Phase, t.Delta));
        }

        Assert.Equal(
            [
                (TouchPhase.Began, Vector2.Zero),
                (TouchPhase.Stationary, Vector2.Zero),
                (TouchPhase.Stationary, Vector2.Zero),
                (TouchPhase.Moved, new Vector2(4, -3)),
                (TouchPhase.Stationary, Vector2.Zero),
                (TouchPhase.Stationary, Vector2.Zero),
            ],
            seen);
    }

    [Fact]
    public void Messages_are_ignored_while_the_override_is_switched_off()
    {
        using var f = new WebTouchFixture(webPage: true);
        var o = f.Override;
        o.Enabled = false;

        // Both routes are tried while switched off, the posted message and the direct call. The
        // lift of finger 3 would warn about an unknown finger if it were handled, so the empty
        // warning list shows it was dropped unread.
        f.Post("OnWebGLTouchStart", $"3,{At},0");
        f.Harness.Frame();
        o.OnWebGLTouchStart("4,10,10,0");
        f.Post("OnWebGLTouchEnd", $"3,{At},0");
        f.Harness.Frames(3);

        Assert.Empty(o.Touches);
        Assert.Equal(0, o.TouchStartCount + o.TouchEndCount);
        Assert.Empty(f.Messages(LogLevel.Warning));
        Assert.Equal(0, f.Clicks);

        o.Enabled = true;
        o.OnWebGLTouchStart("4,10,10,0");
        Assert.Single(o.Touches);
    }

    [Fact]
    public void The_table_holds_at_most_ten_fingers_refuses_more_with_a_warning_and_takes_new_ones_once_some_lift()
    {
        using var f = new WebTouchFixture(webPage: true);
        var o = f.Override;
        // Twelve fingers, ids 0 to 11, are started against a limit of ten, so ids 10 and 11 are
        // refused and do not count as starts.
        for (var id = 0; id < ZtWebGLTouchInputOverride.MaxTouches + 2; id++)
        {
            o.OnWebGLTouchStart($"{id},{600 + id},300,0");
        }

        Assert.Equal(ZtWebGLTouchInputOverride.MaxTouches, o.TouchCount);
        Assert.Equal(
            ["Touch start refused: id=10, 10 fingers are already held", "Touch start refused: id=11, 10 fingers are already held"],
            f.Messages(LogLevel.Warning));
        Assert.Equal(ZtWebGLTouchInputOverride.MaxTouches, o.TouchStartCount);

        // The refused finger is no finger: its later events are for an unknown one.
        o.OnWebGLTouchMove("11,1,1,0");
        Assert.Contains("Touch move received for unknown identifier: 11", f.Messages(LogLevel.Warning));

        // This frame shows the presses, so the lift of finger 0 is not held back. Of the next two
        // frames the first shows it as Ended and the second removes it, which frees the place
        // finger 11 then takes.
        f.Harness.Frame();
        o.OnWebGLTouchEnd("0,600,300,0");
        f.Harness.Frames(2);
        o.OnWebGLTouchStart("11,700,300,0");

        Assert.Equal(ZtWebGLTouchInputOverride.MaxTouches, o.TouchCount);
        Assert.Contains(o.Touches, t => t.touch.FingerId == 11);
        Assert.DoesNotContain(o.Touches, t => t.touch.FingerId == 0);
    }

    [Fact]
    public void A_frame_reads_each_finger_a_fixed_number_of_times_however_many_are_down()
    {
        var readsPerFinger = new List<double>();
        foreach (var fingers in new[] { 1, 4, ZtWebGLTouchInputOverride.MaxTouches })
        {
            using var f = new WebTouchFixture(webPage: true);
            for (var id = 0; id < fingers; id++)
            {
                f.Post("OnWebGLTouchStart", $"{id},{20 + (40 * id)},600,0");
            }

            // The first frame delivers the presses and the second lets them settle. Clearing the
            // log afterwards leaves only the third, steady frame to be counted.
            f.Harness.Frames(2);
            f.Harness.Logs.Clear();
            f.Harness.Frame();

            // Every read of a touch writes one line, so the lines count the lookups of a steady frame.
            var reads = f.Messages(LogLevel.Info).Count(m => m.StartsWith("GetTouch: index=", StringComparison.Ordinal));
            // Without this check, a frame that logged no reads would give equal ratios of zero and
            // pass.
            Assert.True(reads > 0);
            readsPerFinger.Add((double)reads / fingers);
        }

        // If one finger costs n reads, four must cost 4n and ten 10n; a lookup that scanned the
        // other fingers for each finger would raise the ratio.
        Assert.All(readsPerFinger, r => Assert.Equal(readsPerFinger[0], r));
    }
}
