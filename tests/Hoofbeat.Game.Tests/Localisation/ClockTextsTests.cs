/*
 * Checks the wording of the time texts and that they are reused instead of built again, since they
 * may be asked for repeatedly. Wording is compared by value, reuse by reference or by counting
 * allocated bytes.
 */
using Hoofbeat.Game.Localisation;

namespace Hoofbeat.Game.Tests.Localisation;

public class ClockTextsTests
{
    /// <summary>
    /// Minutes are not carried into hours, so 3600 seconds reads 60:00.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(65, "1:05")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "60:00")]
    public void The_clock_reads_minutes_and_two_digit_seconds_as_before(int whole, string expected)
    {
        Assert.Equal(expected, ClockTexts.Clock(whole));
    }

    [Theory]
    [InlineData(Language.English, 45)]
    [InlineData(Language.Chinese, 45)]
    [InlineData(Language.English, 0)]
    [InlineData(Language.Chinese, 5000)]
    public void Seconds_read_as_the_players_texts_write_them(Language language, int whole)
    {
        Assert.Equal(PlayerTexts.Seconds(language, whole), ClockTexts.Seconds(language, whole));
    }

    [Fact]
    public void A_text_shown_again_is_the_one_made_the_first_time()
    {
        Assert.Same(ClockTexts.Clock(125), ClockTexts.Clock(125));
        Assert.Same(ClockTexts.Seconds(Language.Chinese, 30), ClockTexts.Seconds(Language.Chinese, 30));
        // The two languages must not share one kept text for the same number of seconds.
        Assert.NotSame(ClockTexts.Seconds(Language.Chinese, 30), ClockTexts.Seconds(Language.English, 30));
        Assert.Equal("30Sec", ClockTexts.HudSeconds(30));
        Assert.Same(ClockTexts.HudSeconds(30), ClockTexts.HudSeconds(30));
    }

    /// <summary>
    /// Minutes or seconds outside 0 to 59 must still give a text, such as 60:5 or -1:3.
    /// </summary>
    [Theory]
    [InlineData(4, 7, "4:7")]
    [InlineData(0, 0, "0:0")]
    [InlineData(59, 59, "59:59")]
    [InlineData(60, 5, "60:5")]
    [InlineData(-1, 3, "-1:3")]
    public void The_energy_wait_reads_unpadded_minutes_and_seconds_out_of_range_too(int minutes, int seconds, string expected)
    {
        Assert.Equal(expected, ClockTexts.Unpadded(minutes, seconds));
    }

    [Fact]
    public void Every_energy_wait_text_is_made_at_the_first_ask_and_kept()
    {
        // This first call may allocate while the texts are made. A pair not asked for before, 12
        // and 34, must then cost no bytes on this thread.
        _ = ClockTexts.Unpadded(0, 1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var text = ClockTexts.Unpadded(12, 34);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Same(text, ClockTexts.Unpadded(12, 34));
    }
}
