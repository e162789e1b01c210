/*
 * Paints the video overlay onto a RecordingCanvas and reads back the countdown text. A HostFixture
 * request opens the video, Advance moves its clock by hand, and each paint shows what the player
 * would see at that moment.
 */
using Hoofbeat.Desktop.Host;
using Hoofbeat.Game.Localisation;

namespace Hoofbeat.Desktop.Tests.Host;

public class HostOverlayPainterTests
{
    [Theory]
    [InlineData(Language.English, "Reward in 5 s", "Reward in 4 s")]
    [InlineData(Language.Chinese, "5 秒后获得奖励", "4 秒后获得奖励")]
    public void The_video_countdown_changes_each_second_and_costs_no_allocation_in_between(Language language, string first, string next)
    {
        using var f = new HostFixture();
        // The language is static and outlives the fixture, so the test sets it instead of relying
        // on a default.
        LanguageManager.mLanguage = language;
        f.Send("TestADShowVideo", "Coins");
        var canvas = new RecordingCanvas();
        using var painter = new HostOverlayPainter(f.Overlays, canvas);

        Paint(painter, f, canvas);
        Assert.Contains(first, canvas.Texts);
        var shown = canvas.Texts.Single(t => t == first);

        f.Overlays.Advance(0.3f);
        canvas.Clear();
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Painted directly, not through the helper, so that clearing the canvas stays outside the
        // measured span. The first paint has already built the text, and 0.3 s later the count
        // still reads 5.
        painter.Paint(f.Harness.Engine, 1280, 720);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Being the same string instance shows that the text was reused, not built again with
        // equal content.
        Assert.Same(shown, canvas.Texts.Single(t => t == first));

        // Together the two steps make 1.1 s, which takes the count from 5 to 4.
        f.Overlays.Advance(0.8f);
        Paint(painter, f, canvas);
        Assert.Contains(next, canvas.Texts);
        Assert.DoesNotContain(first, canvas.Texts);
    }

    [Fact]
    public void The_countdown_follows_a_change_of_language_within_the_same_second()
    {
        using var f = new HostFixture();
        LanguageManager.mLanguage = Language.English;
        f.Send("TestADShowVideo", "Coins");
        var canvas = new RecordingCanvas();
        using var painter = new HostOverlayPainter(f.Overlays, canvas);
        Paint(painter, f, canvas);

        // No time passes between the two paints, so a text cached by its second alone would stay
        // English here.
        LanguageManager.mLanguage = Language.Chinese;
        Paint(painter, f, canvas);

        Assert.Contains("5 秒后获得奖励", canvas.Texts);
    }

    private static void Paint(HostOverlayPainter painter, HostFixture f, RecordingCanvas canvas)
    {
        canvas.Clear();
        painter.Paint(f.Harness.Engine, 1280, 720);
    }
}
