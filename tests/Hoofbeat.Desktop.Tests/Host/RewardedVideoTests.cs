/*
 * Plays the rewarded video overlay from request to answer. Send passes a request to the host,
 * Harness.Step or Frame lets time run, and f.Receiver collects what the game is told: "callMsg"
 * for a video watched to the end, "callFail" for a skipped one. The overlay is driven through
 * Click and Back, as a player would. Clicking a button does not show in the answers until the
 * harness has run on.
 */
using Hoofbeat.Desktop.Host;

namespace Hoofbeat.Desktop.Tests.Host;

public class RewardedVideoTests
{
    /// <summary>
    /// The label comes back as the text of the answer; an empty one is answered with "ok".
    /// </summary>
    [Theory]
    [InlineData("TestADShowVideo", "Coins", "Coins")]
    [InlineData("ADShowVideo", "Get rewards directly", "Get rewards directly")]
    [InlineData("ADShowVideo", "", "ok")]
    public void Watching_to_the_end_answers_success_once_then_waits_for_close(string request, string label, string answer)
    {
        using var f = new HostFixture();

        f.Send(request, label);
        f.Harness.Step(HostOverlayVideo.DefaultSeconds - 0.2f);
        var video = f.Overlays.Video!;
        // With 0.2 seconds left the countdown still says 1, so it rounds up and does not reach 0
        // early.
        Assert.Equal(1, video.CountdownSeconds);
        Assert.True(f.Overlays.CapturesInput);
        Assert.Empty(f.Receiver.Got);

        f.Harness.Step(0.5f);
        Assert.True(video.Finished);
        Assert.Equal(new[] { ("callMsg", answer) }, f.Receiver.Answers);

        // Three more seconds must neither close the video nor repeat the answer; it stays until
        // the close button is clicked.
        f.Harness.Step(3f);
        Assert.Same(video, f.Overlays.Video);
        f.Overlays.Click(DesktopHostAnswerTests.Centre(video.CloseButton));
        f.Harness.Frame();
        Assert.Null(f.Overlays.Video);
        Assert.False(f.Overlays.CapturesInput);
        Assert.Single(f.Receiver.Got);
    }

    [Fact]
    public void The_countdown_runs_on_real_time_while_the_game_is_paused()
    {
        using var f = new HostFixture();
        // A scale of 0 stops game time, so a countdown that used scaled time would never finish.
        f.Harness.Clock.TimeScale = 0f;

        f.Send("TestADShowVideo", "Levels");
        f.Harness.Step(HostOverlayVideo.DefaultSeconds + 0.2f);

        Assert.Equal(new[] { ("callMsg", "Levels") }, f.Receiver.Answers);
    }

    [Fact]
    public void Skipping_answers_failure_with_a_reason_and_never_success()
    {
        using var f = new HostFixture();
        f.Send("TestADShowVideo", "Coins");
        f.Harness.Step(1f);
        var video = f.Overlays.Video!;

        // A click on the picture itself, 3 units in from its corner, is taken by the overlay but
        // neither skips nor closes the video.
        Assert.True(f.Overlays.Click(new(video.Screen.X + 3, video.Screen.Y + 3)));
        Assert.Same(video, f.Overlays.Video);
        // The close button only appears once the video is over.
        f.Overlays.Click(DesktopHostAnswerTests.Centre(video.CloseButton));
        Assert.Null(video.Outcome);
        Assert.Same(video, f.Overlays.Video);

        f.Overlays.Click(DesktopHostAnswerTests.Centre(video.SkipButton));
        // Runs for a full video length after the skip, so that a countdown still going would give
        // itself away with a late success.
        f.Harness.Step(HostOverlayVideo.DefaultSeconds);

        var (method, text) = Assert.Single(f.Receiver.Answers);
        Assert.Equal("callFail", method);
        // Only the presence of a reason is required; its wording may change freely.
        Assert.False(string.IsNullOrWhiteSpace(text));
        Assert.Null(f.Overlays.Video);
    }

    [Fact]
    public void Escape_skips_a_running_video_and_closes_a_finished_one()
    {
        using var f = new HostFixture();
        f.Send("ADShowVideo", "Random props");
        f.Harness.Frame();
        // Back returns true when it had an overlay to act on, and false once none is left, as the
        // last line of this test checks.
        Assert.True(f.Overlays.Back());
        f.Harness.Frame();
        Assert.Equal("callFail", Assert.Single(f.Receiver.Got).Method);

        f.Send("ADShowVideo", "Random props");
        f.Harness.Step(HostOverlayVideo.DefaultSeconds + 0.1f);
        Assert.True(f.Overlays.Back());
        Assert.Null(f.Overlays.Video);
        Assert.Equal(new[] { "callFail", "callMsg" }, f.Receiver.Got.Select(g => g.Method));
        Assert.False(f.Overlays.Back());
    }

    [Fact]
    public void A_new_request_replaces_a_running_video_and_only_it_is_answered()
    {
        using var f = new HostFixture();
        f.Send("TestADShowVideo", "Coins");
        f.Harness.Step(3f);

        f.Send("TestADShowVideo", "Levels");
        // By now 3 + DefaultSeconds - 1 seconds have passed since the first request, so the first
        // video would have ended 2 seconds ago. No answer yet means that it was dropped and that
        // the second began its own full countdown; the next 1.2 seconds finish it.
        f.Harness.Step(HostOverlayVideo.DefaultSeconds - 1f);
        Assert.Empty(f.Receiver.Got);
        f.Harness.Step(1.2f);

        Assert.Equal(new[] { ("callMsg", "Levels") }, f.Receiver.Answers);
    }

    [Fact]
    public void The_video_lays_itself_out_in_the_window_and_follows_its_size()
    {
        using var f = new HostFixture();
        f.Send("TestADShowVideo", "Coins");
        // The size changes after the video was requested, so the layout has to be worked out again
        // in the next frame.
        f.Harness.Engine.Device.ScreenWidth = 1920;
        f.Harness.Engine.Device.ScreenHeight = 1080;
        f.Harness.Frame();

        var video = f.Overlays.Video!;
        Assert.InRange(video.Screen.X, 0f, 1920f);
        Assert.True(video.Screen.Right <= 1920f && video.Screen.Bottom <= 1080f);
        Assert.True(video.SkipButton.X >= video.Screen.X && video.SkipButton.Right <= video.Screen.Right);
        Assert.True(video.SkipButton.Bottom <= video.Screen.Bottom);
        Assert.False(RectsOverlap(video.SkipButton, video.CloseButton));
    }

    /// <summary>
    /// Strict comparisons, so rectangles that only touch do not overlap: with a.Right and b.X both
    /// 10, 10 &lt; 10 is false.
    /// </summary>
    private static bool RectsOverlap(HostOverlayRect a, HostOverlayRect b) =>
        a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
