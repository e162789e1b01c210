/*
 * Checks the gamepad commands of the input script language, from text to effect. InputScript.Parse
 * turns lines into commands and errors, and an InputScriptPlayer carries the commands out against
 * the input system. The playing tests call the player's Update before each harness frame, so that
 * what it feeds in is seen by that same frame.
 */
using System.Globalization;
using System.Numerics;
using Hoofbeat.Engine.Input;
using Hoofbeat.Testing;

namespace Hoofbeat.Engine.Tests.Input;

public class GamepadScriptTests
{
    /// <summary>
    /// The verb is matched without regard to case and stored in lower case, while the button or
    /// axis name keeps the spelling of the script. Short names such as lx are accepted beside full
    /// ones such as RightTrigger.
    /// </summary>
    [Theory]
    [InlineData("pad a", "pad", "a", null)]
    [InlineData("pad Down", "pad", "Down", null)]
    [InlineData("paddown start", "paddown", "start", null)]
    [InlineData("padup DPadLeft", "padup", "DPadLeft", null)]
    [InlineData("padaxis lx 0.8", "padaxis", "lx", 0.8f)]
    [InlineData("PADAXIS RightTrigger -1", "padaxis", "RightTrigger", -1f)]
    public void Gamepad_lines_parse_into_their_button_or_axis(string line, string verb, string text, float? number)
    {
        var script = InputScript.Parse(line);

        Assert.Empty(script.Errors);
        var command = Assert.Single(script.Commands);
        Assert.Equal(verb, command.Verb);
        Assert.Equal(text, command.Text);
        // A null in the test data stands for a command with no numbers, so the list must be empty.
        Assert.Equal(number is null ? [] : [number.Value], command.Numbers);
    }

    /// <summary>
    /// A bad line yields one error and no command. The checks run in order: the count of values
    /// first, then the numbers, then the name. That is why "padaxis 0.8 lx" complains that lx is
    /// not a number and not that 0.8 is an unknown axis. Plain numbers and None are refused as
    /// button names.
    /// </summary>
    [Theory]
    [InlineData("pad q", "unknown gamepad button \"q\"")]
    [InlineData("pad None", "unknown gamepad button \"None\"")]
    [InlineData("pad 3", "unknown gamepad button \"3\"")]
    [InlineData("padaxis lx", "padaxis takes 2 value(s), not 1")]
    [InlineData("padaxis 0.8 lx", "\"lx\" is not a number")]
    [InlineData("padaxis lz 0.5", "unknown gamepad axis \"lz\"")]
    [InlineData("pad", "pad takes 1 value(s), not 0")]
    public void A_bad_gamepad_line_is_reported(string line, string error)
    {
        var script = InputScript.Parse(line);

        Assert.Empty(script.Commands);
        Assert.Equal($"line 1: {error}", Assert.Single(script.Errors));
    }

    [Fact]
    public void A_played_pad_press_holds_one_frame_and_an_axis_stays_where_it_was_set()
    {
        using var h = GameHarness.ForScene(s => s.Add("Nothing"));
        var player = new InputScriptPlayer(
            InputScript.Parse("pad a\npaddown up\npadaxis rt 0.75\nwait 0.04\npadup up\npadaxis lx -1"),
            () => new Vector2(1280, 720));
        var seen = new List<string>();

        // The bound of 12 ends the loop if the script never finishes. The expected list has nine
        // rows, so it also fixes how many updates the script takes.
        for (var i = 0; i < 12 && !player.Finished; i++)
        {
            player.Update(h.Input, GameHarness.FrameSeconds);
            h.Frame();
            var pad = h.Input;
            seen.Add(string.Create(CultureInfo.InvariantCulture, $"{(pad.GetGamepadButton(GamepadButton.A) ? "A" : "-")}{(pad.GetGamepadButton(GamepadButton.DPadUp) ? "U" : "-")} {pad.GetGamepadAxis(GamepadAxis.RightTrigger):0.00} {pad.GetGamepadAxis(GamepadAxis.LeftX):0.00}"));
        }

        // Each row shows A, D-pad up, the right trigger and left stick X after one frame. "pad a"
        // takes two rows, one held and one released, before the next command starts. The 0.75 row
        // repeats while the wait runs, and the trigger keeps its value to the end because nothing
        // sets it back.
        Assert.Equal(
        [
            "A- 0.00 0.00", "-- 0.00 0.00", "-U 0.00 0.00", "-U 0.75 0.00", "-U 0.75 0.00", "-U 0.75 0.00",
            "-- 0.75 0.00", "-- 0.75 -1.00", "-- 0.75 -1.00",
        ], seen);
    }

    [Fact]
    public void A_pad_press_taken_by_something_over_the_game_never_reaches_it()
    {
        using var h = GameHarness.ForScene(s => s.Add("Nothing"));
        var player = new InputScriptPlayer(InputScript.Parse("pad b\npad a"), () => new Vector2(1280, 720));
        var taken = new List<GamepadButton>();
        // The callback is asked about each press before the game gets it, and true means the press
        // was used up. B is taken here and A is let through.
        player.PadTakenOver = b =>
        {
            taken.Add(b);
            return b == GamepadButton.B;
        };
        // Seen flags are collected over all frames, because a scripted press is held for one frame
        // only and would be gone by the end of the loop.
        var bSeen = false;
        var aSeen = false;

        for (var i = 0; i < 8 && !player.Finished; i++)
        {
            player.Update(h.Input, GameHarness.FrameSeconds);
            h.Frame();
            bSeen |= h.Input.GetGamepadButton(GamepadButton.B);
            aSeen |= h.Input.GetGamepadButton(GamepadButton.A);
        }

        Assert.Equal([GamepadButton.B, GamepadButton.A], taken);
        Assert.False(bSeen);
        Assert.True(aSeen);
    }
}
