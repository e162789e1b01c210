/*
 * Checks the input script language as a whole: how lines are parsed, and how a player acts on them
 * frame by frame. Parsing collects errors beside the commands it could read, so one bad line does
 * not cost the rest. Playing feeds touches to the input system and raises events for screenshots
 * and for quitting.
 */
using System.Numerics;
using Hoofbeat.Engine.Input;
using Hoofbeat.Testing;

namespace Hoofbeat.Engine.Tests.Input;

public class InputScriptTests
{
    [Fact]
    public void Bad_lines_are_reported_with_their_number_and_the_rest_is_kept()
    {
        var script = InputScript.Parse("""
            # a comment
            wait 0.5
            tap 10
            jump 1 2
            key Nokey
            drag 0 0 10 10 -1
            tap 100 200   # the button
            screenshot out/shot one.png
            """);

        // Four lines fail: too few values, an unknown verb, an unknown key and a negative last
        // value for drag. The trailing comment after the second tap is dropped, and the screenshot
        // path keeps its space.
        Assert.Equal(["wait", "tap", "screenshot"], script.Commands.Select(c => c.Verb));
        Assert.Equal("out/shot one.png", script.Commands[2].Text);
        Assert.Equal(4, script.Errors.Count);
        Assert.StartsWith("line 3:", script.Errors[0]);
    }

    [Fact]
    public void A_played_script_waits_taps_and_drags_at_reference_coordinates()
    {
        using var h = GameHarness.ForScene(s => s.Add("Nothing"));
        h.Engine.Device.ScreenWidth = 2560;
        h.Engine.Device.ScreenHeight = 1440;
        // Script coordinates are scaled to the size this function returns. On the 2560 wide
        // screen, x 100 lands at 200 and x 200 at 400.
        var player = new InputScriptPlayer(
            InputScript.Parse("wait 0.1\ndown 4 100 50\nmove 4 200 50\nscreenshot a.png\nup 4 200 50\nquit\ntap 1 1"),
            () => new Vector2(h.Engine.Device.ScreenWidth, h.Engine.Device.ScreenHeight));
        var shots = new List<string>();
        var quit = false;
        player.Screenshot += shots.Add;
        player.Quit += () => quit = true;
        var seen = new List<string>();

        for (var i = 0; i < 20 && !player.Finished; i++)
        {
            player.Update(h.Input, GameHarness.FrameSeconds);
            h.Frame();
            if (h.Input.TouchCount > 0)
            {
                var t = h.Input.GetTouch(0);
                seen.Add($"{i}:{t.FingerId}:{t.Phase}:{t.Position.X}");
            }
        }

        // Rows read frame:finger:phase:x. The wait uses up frames 0 to 5. The finger is stationary
        // in frame 8 because the screenshot command takes that update. The tap after quit leaves
        // no row, so quit ends the script.
        Assert.Equal(["6:4:Began:200", "7:4:Moved:400", "8:4:Stationary:400", "9:4:Ended:400"], seen);
        Assert.Equal(["a.png"], shots);
        Assert.True(quit);
    }
}
