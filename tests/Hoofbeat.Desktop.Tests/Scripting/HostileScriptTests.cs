/*
 * Checks that bad input scripts are reported and skipped without stopping the run.
 * InputScript.Parse sorts lines into commands and bad lines, and ScriptRunner.Open reads a file,
 * logs what was bad and returns a runner, or null if the file is refused. BadLines feeds both
 * levels: each line is parsed alone, then all of them are played together from one file.
 */
using Hoofbeat.Desktop.Scripting;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Input;
using Hoofbeat.Testing;

namespace Hoofbeat.Desktop.Tests.Scripting;

public sealed class HostileScriptTests : IDisposable
{
    /// <summary>
    /// GetTempFileName creates the file, and xUnit builds a new instance for each test case, so
    /// each has its own file to delete.
    /// </summary>
    private readonly string _file = Path.GetTempFileName();

    public void Dispose() => File.Delete(_file);

    /// <summary>
    /// Keys, buttons and axes are accepted by single name only, so numbers and comma lists, which
    /// .NET enum parsing would take, must fail. 1e39 is beyond the range of a float and is refused
    /// as a number, while 1e30 fits and fails the coordinate limit instead.
    /// </summary>
    public static TheoryData<string, string> BadLines => new()
    {
        { "key -1", "unknown key \"-1\"" },
        { "key 3", "unknown key \"3\"" },
        { "keydown +5", "unknown key \"+5\"" },
        { "keyup A,B", "unknown key \"A,B\"" },
        { "key None", "unknown key \"None\"" },
        { "key", "key takes 1 value(s), not 0" },
        { "pad a,b", "unknown gamepad button \"a,b\"" },
        { "paddown -1", "unknown gamepad button \"-1\"" },
        { "padaxis 0 1", "unknown gamepad axis \"0\"" },
        { "padaxis lx,ly 1", "unknown gamepad axis \"lx,ly\"" },
        { "tap x y", "\"x\" is not a number" },
        { "tap 1", "tap takes 2 value(s), not 1" },
        { "tap 1 2 3", "tap takes 2 value(s), not 3" },
        { "tap NaN 1", "\"NaN\" is not a number" },
        { "tap 1e39 1", "\"1e39\" is not a number" },
        { "tap 1e30 5", "a coordinate lies within ±100000, not 1E+30" },
        { "drag 0 0 -200000 10 1", "a coordinate lies within ±100000, not -200000" },
        { "down -1 10 10", "a finger is a whole number from 0 to 9999, not -1" },
        { "move 1.5 10 10", "a finger is a whole number from 0 to 9999, not 1.5" },
        { "up 3e9 10 10", "a finger is a whole number from 0 to 9999, not 3E+09" },
        { "drag 0 0 1 1", "drag takes 5 value(s), not 4" },
        { "wait -1", "a duration cannot be negative" },
        { "wait", "wait takes 1 value(s), not 0" },
        { "quit now", "quit takes 0 value(s), not 1" },
        { "jump 1 2", "unknown command \"jump\"" },
        { "screenshot a\0b.png", "\"a\0b.png\" is not a usable file path" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_hostile_line_is_skipped_with_its_number_text_and_reason(string line, string reason)
    {
        // The bad line sits second, between two good ones, so both its number, counted from 1, and
        // the parsing that goes on after it are tested. The spaces around it must not appear in
        // the reported text.
        var script = InputScript.Parse($"wait 0\n  {line}  \nkey P");

        Assert.Equal(["wait", "key"], script.Commands.Select(c => c.Verb));
        Assert.Equal(new InputScriptError(2, line, reason), Assert.Single(script.BadLines));
    }

    [Fact]
    public void A_script_full_of_hostile_lines_is_logged_line_by_line_and_the_good_ones_still_play()
    {
        var lines = BadLines.Select(row => (string)row[0]).ToList();
        File.WriteAllText(_file, string.Join('\n', lines) + "\nkeydown Space\ndown 2 640 360\n");
        using var h = GameHarness.ForScene(s => s.Add("Nothing"));
        var runner = ScriptRunner.Open(_file, h.Engine, _ => { })!;

        // Both wait lines are bad and skipped, so nothing holds back the two good commands at the
        // end.
        for (var frame = 0; frame < 5; frame++)
        {
            runner.Update(GameHarness.FrameSeconds);
            h.Frame();
        }

        Assert.True(h.Input.GetKey(Key.Space));
        Assert.Equal(2, h.Input.GetTouch(0).FingerId);
        var errors = h.Logs.OfLevel(LogLevel.Error).Select(e => e.Message).ToList();
        // The first MaxReportedLines bad lines get a message each, and one last message counts the
        // rest. The table must stay longer than that limit for this to hold.
        Assert.Equal(ScriptRunner.MaxReportedLines + 1, errors.Count);
        Assert.Equal($"Script {_file}, line 1 \"key -1\": unknown key \"-1\"; skipped.", errors[0]);
        Assert.Equal($"Script {_file}, line 5 \"key None\": unknown key \"None\"; skipped.", errors[4]);
        Assert.Equal($"Script {_file}: {lines.Count - ScriptRunner.MaxReportedLines} more bad lines skipped.", errors[^1]);
    }

    [Fact]
    public void A_very_long_bad_line_is_shown_cut_short()
    {
        var line = "tap " + new string('9', 5000);

        var bad = Assert.Single(InputScript.Parse(line).BadLines);

        // The extra character is the ellipsis that marks the cut.
        Assert.Equal(InputScriptError.MaxTextLength + 1, bad.Text.Length);
        Assert.StartsWith("tap 999", bad.Text, StringComparison.Ordinal);
        Assert.EndsWith("…", bad.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void An_oversized_script_file_is_refused_and_the_run_goes_on_without_it()
    {
        using (var stream = File.OpenWrite(_file))
        {
            // Sets the size one byte past the limit without writing any content.
            stream.SetLength(ScriptRunner.MaxScriptBytes + 1);
        }

        using var h = GameHarness.ForScene(s => s.Add("Nothing"));

        // Refusal is a null runner and a logged error naming the file, not an exception, so the
        // caller has to handle null.
        Assert.Null(ScriptRunner.Open(_file, h.Engine, _ => { }));
        Assert.Contains(h.Logs.OfLevel(LogLevel.Error), e => e.Message.Contains(_file, StringComparison.Ordinal));
    }
}
