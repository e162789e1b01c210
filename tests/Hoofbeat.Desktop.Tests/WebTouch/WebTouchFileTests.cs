/*
 * Checks how WebTouchFile.Parse turns the text of a recording into messages to play and lines set
 * aside, with no engine running. One table of lines that parse and one of lines that fail feed the
 * two theories; the facts after them cover play order and the length of quoted text. Every test
 * hands Parse a string and looks at Messages and BadLines, so nothing is shared between tests but
 * the tables.
 */
using Hoofbeat.Desktop.WebTouch;

namespace Hoofbeat.Desktop.Tests.WebTouch;

public sealed class WebTouchFileTests
{
    /// <summary>
    /// The columns are the raw line, then the frame, method and data expected from it. Spaces and
    /// tabs around and between the parts are dropped, as is a trailing # comment, but the data
    /// keeps its own spelling: "0, 640 ,290 ,0" keeps its inner spaces and 1e3 stays 1e3. The last
    /// row uses the highest frame allowed.
    /// </summary>
    public static TheoryData<string, int, string, string> GoodLines => new()
    {
        { "0 OnWebGLTouchStart 1,640,290,0", 0, "OnWebGLTouchStart", "1,640,290,0" },
        { "  12\tOnWebGLTouchMove   2,10.5,-3.25,1700000000000  ", 12, "OnWebGLTouchMove", "2,10.5,-3.25,1700000000000" },
        { "30 OnWebGLTouchEnd 0, 640 ,290 ,0   # lift over the button", 30, "OnWebGLTouchEnd", "0, 640 ,290 ,0" },
        { "216000000 OnWebGLTouchCancel -4,1e3,0,-1", 216_000_000, "OnWebGLTouchCancel", "-4,1e3,0,-1" },
    };

    /// <summary>
    /// The reason is compared whole, so rewording a parser message means changing it here too.
    /// 216000001 is one past the limit, and 99999999999, too large for an int, must give the same
    /// reason and not an exception. Method names are matched by case. 1e40 is finite as a double
    /// but not as a float, so positions are held to float range.
    /// </summary>
    public static TheoryData<string, string> BadLines => new()
    {
        { "OnWebGLTouchStart 1,2,3,4", "a line is FRAME METHOD ID,X,Y,TIME" },
        { "5 OnWebGLTouchStart", "a line is FRAME METHOD ID,X,Y,TIME" },
        { "-1 OnWebGLTouchStart 1,2,3,4", "the frame must be a whole number from 0 to 216000000, not '-1'" },
        { "1.5 OnWebGLTouchStart 1,2,3,4", "the frame must be a whole number from 0 to 216000000, not '1.5'" },
        { "216000001 OnWebGLTouchStart 1,2,3,4", "the frame must be a whole number from 0 to 216000000, not '216000001'" },
        { "99999999999 OnWebGLTouchStart 1,2,3,4", "the frame must be a whole number from 0 to 216000000, not '99999999999'" },
        { "5 onWebGLTouchStart 1,2,3,4", "'onWebGLTouchStart' is not a page touch message (OnWebGLTouchStart, OnWebGLTouchMove, OnWebGLTouchEnd, OnWebGLTouchCancel); refused" },
        { "5 SetSelectedGameObject 1,2,3,4", "'SetSelectedGameObject' is not a page touch message (OnWebGLTouchStart, OnWebGLTouchMove, OnWebGLTouchEnd, OnWebGLTouchCancel); refused" },
        { "5 OnDestroy 1,2,3,4", "'OnDestroy' is not a page touch message (OnWebGLTouchStart, OnWebGLTouchMove, OnWebGLTouchEnd, OnWebGLTouchCancel); refused" },
        { "5 OnWebGLTouchStart 1,2,3", "the message needs four fields ID,X,Y,TIME, not 3" },
        { "5 OnWebGLTouchStart 1,2,3,4,5", "the message needs four fields ID,X,Y,TIME, not 5" },
        { "5 OnWebGLTouchStart 1;2;3;4", "the message needs four fields ID,X,Y,TIME, not 1" },
        { "5 OnWebGLTouchStart one,2,3,4", "the identifier 'one' is not a whole number" },
        { "5 OnWebGLTouchStart 99999999999,2,3,4", "the identifier '99999999999' is not a whole number" },
        { "5 OnWebGLTouchMove 1,NaN,3,4", "the x position 'NaN' is not a finite number" },
        { "5 OnWebGLTouchMove 1,2,1e40,4", "the y position '1e40' is not a finite number" },
        { "5 OnWebGLTouchMove 1,2,,4", "the y position '' is not a finite number" },
        { "5 OnWebGLTouchEnd 1,2,3,soon", "the time stamp 'soon' is not a whole number" },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void A_good_line_gives_its_frame_method_and_message_text(string line, int frame, string method, string data)
    {
        var file = WebTouchFile.Parse(line);

        Assert.Empty(file.BadLines);
        // The final 1 is the line number, which counts from one.
        Assert.Equal([new WebTouchMessage(frame, method, data, 1)], file.Messages);
    }

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_bad_line_is_kept_aside_with_its_number_and_reason_and_the_lines_around_it_still_play(string line, string reason)
    {
        var file = WebTouchFile.Parse($"# a recording\n1 OnWebGLTouchStart 0,5,5,0\n{line}\r\n2 OnWebGLTouchEnd 0,5,5,0\n");

        var bad = Assert.Single(file.BadLines);
        Assert.Equal((3, line, reason), (bad.Line, bad.Text, bad.Reason));
        Assert.Equal([(1, 2), (2, 4)], file.Messages.Select(m => (m.Frame, m.Line)));
    }

    [Fact]
    public void Lines_are_played_by_frame_and_lines_of_one_frame_in_file_order()
    {
        var file = WebTouchFile.Parse(string.Join('\n',
            "20 OnWebGLTouchEnd 1,0,0,0",
            "",
            "   # a comment on a line of its own",
            "10 OnWebGLTouchStart 2,0,0,0",
            "10 OnWebGLTouchStart 1,0,0,0",
            "15 OnWebGLTouchMove 1,0,0,0",
            "10 OnWebGLTouchMove 2,0,0,0"));

        Assert.Empty(file.BadLines);
        Assert.Equal([(10, 4), (10, 5), (10, 7), (15, 6), (20, 1)], file.Messages.Select(m => (m.Frame, m.Line)));
    }

    [Fact]
    public void A_very_long_bad_line_is_quoted_short()
    {
        // The frame is valid, so the line fails on its method name. The reason quotes that name,
        // so it must be shortened as well as the text.
        var file = WebTouchFile.Parse("5 " + new string('x', 5000) + " 1,2,3,4");

        var bad = Assert.Single(file.BadLines);
        Assert.True(bad.Text.Length <= 121, $"quoted {bad.Text.Length} characters");
        Assert.True(bad.Reason.Length < 300, $"reason of {bad.Reason.Length} characters");
    }
}
