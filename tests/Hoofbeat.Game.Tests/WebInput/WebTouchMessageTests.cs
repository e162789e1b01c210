/*
 * Feeds comma-separated touch messages to the override's page handlers and checks the touch table,
 * the event counters and the exact log text. Most tests call the handlers directly; the last two
 * also go through the fixture's Post, which names the handler as a string. Every test builds its
 * own WebTouchFixture, so table, counters and logs start fresh. Time moves only when a test asks
 * the harness for a frame, so whether events fall before, between or after frames is part of what
 * is being checked.
 */
using System.Globalization;
using System.Numerics;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Input;

namespace Hoofbeat.Game.Tests.WebInput;

public sealed class WebTouchMessageTests
{
    /// <summary>
    /// The whole message is split on commas and must give exactly four fields. An empty string
    /// still splits into one empty field, hence length 1, and semicolons do not separate, so
    /// "1;2;3;4" is also one field.
    /// </summary>
    [Theory]
    [InlineData("1,2,3", "Invalid touch data format: 1,2,3 (length: 3)")]
    [InlineData("1,2,3,4,5", "Invalid touch data format: 1,2,3,4,5 (length: 5)")]
    [InlineData("", "Invalid touch data format:  (length: 1)")]
    [InlineData("1;2;3;4", "Invalid touch data format: 1;2;3;4 (length: 1)")]
    public void A_message_without_four_fields_is_logged_and_dropped(string data, string error)
    {
        using var f = new WebTouchFixture(webPage: true);
        f.Override.OnWebGLTouchStart("7,10,20,0");

        f.Override.OnWebGLTouchMove(data);

        // Looks for a list element equal to the whole text, so the echoed data and the field count
        // must both match.
        Assert.Contains(error, f.Messages(LogLevel.Error));
        AssertOnlyTouchSeven(f);
    }

    /// <summary>
    /// These rows have four fields but one bad value. NaN and Infinity are valid float text in .NET
    /// and 1e40 is beyond the float range, so parsing alone is not enough: the result must also be
    /// finite. The long digit runs overflow a 32-bit id and a 64-bit time.
    /// </summary>
    [Theory]
    [InlineData("x,10,20,0")]
    [InlineData("7,ten,20,0")]
    [InlineData("7,10,20,later")]
    [InlineData("7,NaN,20,0")]
    [InlineData("7,10,Infinity,0")]
    [InlineData("7,1e40,20,0")]
    [InlineData("99999999999,10,20,0")]
    [InlineData("7,10,20,99999999999999999999")]
    [InlineData("7,,20,0")]
    public void A_field_that_does_not_parse_is_logged_and_dropped(string data)
    {
        using var f = new WebTouchFixture(webPage: true);
        f.Override.OnWebGLTouchStart("7,10,20,0");

        f.Override.OnWebGLTouchMove(data);
        // The same bad text goes through start as well, because a start could add an entry or
        // raise the start count where a move could not. One error from each call gives the two
        // expected below.
        f.Override.OnWebGLTouchStart(data);

        var errors = f.Messages(LogLevel.Error);
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.StartsWith("Error parsing touch data: ", e, StringComparison.Ordinal));
        AssertOnlyTouchSeven(f);
    }

    [Fact]
    public void Fields_are_read_the_same_whatever_the_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        // German uses the comma as decimal mark and the dot for grouping, so a culture-bound parse
        // would not read "12.5" as 12.5, and a culture-bound log line would print "12,5". The
        // message also has spaces around some fields, which must be accepted.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using var f = new WebTouchFixture(webPage: true);
            f.Override.OnWebGLTouchStart(" 3 ,12.5, 30.25 ,1700000000000");

            var touch = Assert.Single(f.Override.Touches).touch;
            Assert.Equal(3, touch.FingerId);
            Assert.Equal(new Vector2(12.5f, 30.25f), touch.Position);
            Assert.True(f.Logged(LogLevel.Info, "Touch start: id=3, x=12.5, y=30.25"));
        }
        finally
        {
            // Restored even when an assertion throws, so the German culture cannot leak into later
            // tests on this thread.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void A_new_touch_record_is_filled_as_a_direct_finger()
    {
        using var f = new WebTouchFixture(webPage: true);
        // The clock is set before the start because the entry's update time is checked against it;
        // the message's own fourth field, 123, is not what ends up there.
        f.Harness.Now = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);

        f.Override.OnWebGLTouchStart("4,100,50,123");

        var entry = Assert.Single(f.Override.Touches);
        var t = entry.touch;
        Assert.Equal((4, TouchPhase.Began, TouchType.Direct, 1), (t.FingerId, t.Phase, t.Type, t.TapCount));
        Assert.Equal((1f, 1f, 1f, 0.1f), (t.Pressure, t.MaximumPossiblePressure, t.Radius, t.RadiusVariance));
        Assert.Equal((0f, 0f, 0f), (t.AltitudeAngle, t.AzimuthAngle, t.DeltaTime));
        Assert.Equal(new Vector2(100, 50), t.Position);
        Assert.Equal(new Vector2(100, 50), t.RawPosition);
        Assert.Equal(Vector2.Zero, t.Delta);
        Assert.Equal(new Vector2(100, 50), entry.lastPosition);
        Assert.Equal(f.Harness.Now.Ticks, entry.lastUpdateTime);
    }

    [Theory]
    [InlineData("end", TouchPhase.Ended, "Touch end: id=1, x=25, y=5")]
    [InlineData("cancel", TouchPhase.Canceled, "Touch cancel: id=1, x=25, y=5")]
    public void A_lift_after_a_shown_press_is_seen_for_one_whole_frame_with_the_frame_s_delta(
        string finish, TouchPhase phase, string line)
    {
        using var f = new WebTouchFixture(webPage: true);
        var o = f.Override;
        o.OnWebGLTouchStart("1,10,10,0");
        // Lets a frame see the press at (10, 10), which becomes the base for the delta.
        f.Harness.Frame();

        // No frame runs between this move and the lift, so the delta is (25 - 10, 5 - 10) = (15,
        // -5). Measured from the move it would be (5, -10).
        o.OnWebGLTouchMove("1,20,15,0");
        if (finish == "end")
        {
            o.OnWebGLTouchEnd("1,25,5,0");
        }
        else
        {
            o.OnWebGLTouchCancel("1,25,5,0");
        }

        var t = Assert.Single(o.Touches).touch;
        Assert.Equal(phase, t.Phase);
        Assert.Equal(new Vector2(25, 5), t.Position);
        // Both events fell between the same two frames: the delta runs from where the last frame saw it.
        Assert.Equal(new Vector2(15, -5), t.Delta);
        // The raw position stays where the finger first went down.
        Assert.Equal(new Vector2(10, 10), t.RawPosition);
        Assert.True(f.Logged(LogLevel.Info, "Touch move: id=1, x=20, y=15"));
        Assert.True(f.Logged(LogLevel.Info, line));

        // The first frame after the lift keeps the entry with its final phase so that readers can
        // see it; the second removes it. The counters outlast the entry.
        f.Harness.Frame();
        Assert.Equal(phase, Assert.Single(o.Touches).touch.Phase);

        f.Harness.Frame();
        Assert.Empty(o.Touches);
        Assert.Equal(0, o.TouchCount);
        Assert.Equal((1, 1), (o.TouchStartCount, o.TouchMoveCount));
        Assert.Equal(phase == TouchPhase.Ended ? (1, 0) : (0, 1), (o.TouchEndCount, o.TouchCancelCount));
    }

    [Fact]
    public void Ending_the_first_of_two_fingers_leaves_the_second_as_entry_zero()
    {
        using var f = new WebTouchFixture(webPage: true);
        var o = f.Override;
        o.OnWebGLTouchStart("1,10,10,0");
        o.OnWebGLTouchStart("2,600,300,0");
        f.Harness.Frame();
        Assert.Equal(2, o.TouchCount);

        o.OnWebGLTouchEnd("1,12,10,0");
        // Until frames run, the lifted finger keeps index 0.
        Assert.Equal((1, TouchPhase.Ended), (o.GetTouch(0).FingerId, o.GetTouch(0).Phase));

        // One frame shows the lift and the next drops the entry, so finger 2 moves from index 1 to
        // 0. It is Stationary because no move came for it.
        f.Harness.Frames(2);

        Assert.Equal(1, o.TouchCount);
        Assert.Equal((2, TouchPhase.Stationary), (o.GetTouch(0).FingerId, o.GetTouch(0).Phase));
    }

    [Fact]
    public void A_start_for_a_finger_still_down_restarts_its_entry()
    {
        using var f = new WebTouchFixture(webPage: true);
        var o = f.Override;
        o.OnWebGLTouchStart("1,10,10,0");
        o.OnWebGLTouchMove("1,30,40,0");

        // The id is reused without an end. The entry is replaced, not duplicated, and nothing
        // carries over from (10, 10) or (30, 40): raw position is the new point and delta is zero.
        // The start still counts, making two.
        o.OnWebGLTouchStart("1,50,60,0");

        var t = Assert.Single(o.Touches).touch;
        Assert.Equal((TouchPhase.Began, new Vector2(50, 60), Vector2.Zero), (t.Phase, t.Position, t.Delta));
        Assert.Equal(new Vector2(50, 60), t.RawPosition);
        Assert.Equal(2, o.TouchStartCount);
    }

    [Theory]
    [InlineData("move", "Touch move received for unknown identifier: 9")]
    [InlineData("end", "Touch end received for unknown identifier: 9")]
    [InlineData("cancel", "Touch cancel received for unknown identifier: 9")]
    public void Events_for_an_unknown_finger_are_warned_about_and_not_counted(string kind, string warning)
    {
        using var f = new WebTouchFixture(webPage: true);
        var o = f.Override;
        o.OnWebGLTouchStart("7,10,20,0");

        Action<string> send = kind switch
        {
            "move" => o.OnWebGLTouchMove,
            "end" => o.OnWebGLTouchEnd,
            _ => o.OnWebGLTouchCancel,
        };
        send("9,1,1,0");

        // Compares the full list, so a second warning would fail too.
        Assert.Equal(new[] { warning }, f.Messages(LogLevel.Warning));
        Assert.Equal(0, o.TouchMoveCount + o.TouchEndCount + o.TouchCancelCount);
        AssertOnlyTouchSeven(f);
    }

    [Fact]
    public void Page_messages_arrive_through_the_message_call_to_the_event_system()
    {
        using var f = new WebTouchFixture(webPage: true);

        f.Post("OnWebGLTouchStart", "5,300,200,0");
        f.Harness.Frame();
        f.Post("OnWebGLTouchMove", "5,310,190,0");
        f.Harness.Frame();

        // The move's phase is still readable after the frame that follows it.
        var t = Assert.Single(f.Override.Touches).touch;
        Assert.Equal((5, TouchPhase.Moved, new Vector2(310, 190)), (t.FingerId, t.Phase, t.Position));
    }

    [Fact]
    public void Off_a_web_page_every_page_message_is_ignored()
    {
        using var f = new WebTouchFixture(webPage: false);

        f.Post("OnWebGLTouchStart", "5,300,200,0");
        // "bad" would log a format error if it were parsed, so the empty error list at the end
        // shows that messages are ignored before parsing.
        f.Post("OnWebGLTouchMove", "bad");
        f.Harness.Frame();
        // Calls the handler directly to show that it ignores the message itself, whatever Post
        // does.
        f.Override.OnWebGLTouchStart("6,1,1,0");

        Assert.Empty(f.Override.Touches);
        Assert.Equal(0, f.Override.TouchCount);
        Assert.Equal(0, f.Override.TouchStartCount + f.Override.TouchMoveCount);
        Assert.Empty(f.Messages(LogLevel.Error));
    }

    /// <summary>
    /// Expects the caller to have started finger 7 at (10, 20) and run no frame since. A start
    /// count of 1 proves that a rejected message neither added an entry nor was counted.
    /// </summary>
    private static void AssertOnlyTouchSeven(WebTouchFixture f)
    {
        var t = Assert.Single(f.Override.Touches).touch;
        Assert.Equal((7, TouchPhase.Began, new Vector2(10, 20)), (t.FingerId, t.Phase, t.Position));
        Assert.Equal(1, f.Override.TouchStartCount);
    }
}
