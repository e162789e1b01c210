/*
 * Puts a known time on the HUD clock through the rig's ShowTime, lets frames pass or calls the
 * HUD's own update, then reads two texts for the same time: the scene's "Time text" label and the
 * panel's TimeText. The label reads "59Sec" where the panel reads "59 s", so the two are compared
 * separately.
 */
using Hoofbeat.Game.Localisation;
using static Hoofbeat.Game.Tests.Vehicle.HudRig;

namespace Hoofbeat.Game.Tests.Vehicle;

/// <summary>The HUD's texts follow their values from frame to frame, whatever they showed before.</summary>
public class HudTextRefreshTests
{
    [Fact]
    public void Counting_down_past_the_minute_switches_from_minutes_to_seconds_on_the_frame_it_crosses()
    {
        using var h = Start(1, 1);
        // Starts just 0.02 s above the minute, so the two frames below are enough to cross it.
        ShowTime(h, 60.02f);
        Assert.Equal(("1:00", "1:00"), (Text(h, "Time text"), Panel.TimeText!.Text));

        h.Clock.TimeScale = 1f;
        h.Frames(2);

        Assert.Equal(("59Sec", "59 s"), (Text(h, "Time text"), Panel.TimeText!.Text));
    }

    [Fact]
    public void A_language_change_under_a_minute_rewrites_the_same_second_in_the_new_language()
    {
        using var h = Start(1, 1);
        LanguageManager.mLanguage = Language.English;
        ShowTime(h, 30.5f);
        Assert.Equal("30 s", Panel.TimeText!.Text);

        LanguageManager.mLanguage = Language.Chinese;
        // Called directly, with no frame in between, so the second stays at 30 and the language is
        // what differs.
        Hud.TimeCalcultion();

        Assert.Equal("30秒", Panel.TimeText!.Text);
        Assert.Equal("30Sec", Text(h, "Time text"));
    }

    [Fact]
    public void A_text_written_over_by_other_code_is_put_back_on_the_next_frame()
    {
        using var h = Start(1, 1);
        ShowTime(h, 42.5f);
        Panel.TimeText!.Text = "stale";
        Object(h, "Time text").GetComponent<Engine.UI.Label>()!.Text = "stale";

        h.Frame();

        Assert.Equal(("42Sec", "42 s"), (Text(h, "Time text"), Panel.TimeText!.Text));
    }
}
