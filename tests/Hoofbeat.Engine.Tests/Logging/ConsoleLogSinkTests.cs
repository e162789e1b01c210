/*
 * Checks where a console log sink sends each message and in what colours. The sink writes to two
 * text writers, one for information and one for warnings and errors, so string writers can stand
 * in for the console and be read back afterwards.
 */
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Engine.Tests.Logging;

public sealed class ConsoleLogSinkTests
{
    /// <summary>
    /// The verbose flag decides only about information, since warnings and errors are written
    /// either way. With no colours the markup is removed, so just the word inside the tags remains.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, false, "", "")]
    [InlineData(LogLevel.Warning, false, "", "line")]
    [InlineData(LogLevel.Error, false, "", "line")]
    [InlineData(LogLevel.Info, true, "line", "")]
    [InlineData(LogLevel.Warning, true, "", "line")]
    [InlineData(LogLevel.Error, true, "", "line")]
    public void Warnings_and_errors_reach_standard_error_and_information_only_when_verbose(
        LogLevel level, bool verbose, string expectedOut, string expectedError)
    {
        var (output, error) = (new StringWriter(), new StringWriter());
        var sink = new ConsoleLogSink(verbose, TerminalColours.None, TerminalColours.None, output, error);

        sink.Write(level, "<color=#fbff00>line</color>");

        Assert.Equal(expectedOut, output.ToString().TrimEnd());
        Assert.Equal(expectedError, error.ToString().TrimEnd());
        // Shows must agree with what Write does: it is true exactly when one of the two streams
        // got text.
        Assert.Equal(expectedOut.Length + expectedError.Length > 0, sink.Shows(level));
    }

    /// <summary>
    /// The two streams have separate colour settings, as one may be a terminal while the other goes
    /// to a file. The red tag becomes an escape sequence on the first and is dropped on the second.
    /// The reset comes before the line end, so the colour does not run on into the next line.
    /// </summary>
    [Fact]
    public void Each_stream_gets_the_colour_it_can_show()
    {
        var (output, error) = (new StringWriter(), new StringWriter());
        var sink = new ConsoleLogSink(verbose: true, TerminalColours.TrueColour, TerminalColours.None, output, error);

        sink.Write(LogLevel.Info, "<color=#ff0000>调试</color>");
        sink.Write(LogLevel.Warning, "<color=#ff0000>警告</color>");

        Assert.Equal("\u001b[38;2;255;0;0m调试\u001b[0m" + Environment.NewLine, output.ToString());
        Assert.Equal("警告" + Environment.NewLine, error.ToString());
    }
}
