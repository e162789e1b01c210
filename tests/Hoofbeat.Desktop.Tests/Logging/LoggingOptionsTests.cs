/*
 * Checks that DesktopOptions.Parse reads the two logging options, leaves them off when absent and
 * refuses a folder option without its value.
 */
namespace Hoofbeat.Desktop.Tests.Logging;

public sealed class LoggingOptionsTests
{
    [Fact]
    public void Verbose_and_the_log_folder_are_options_of_their_own()
    {
        var plain = DesktopOptions.Parse([]);
        var given = DesktopOptions.Parse(["--verbose", "--log-dir", "tour-logs"]);

        Assert.False(plain.Verbose);
        Assert.Null(plain.LogDirectory);
        Assert.True(given.Verbose);
        // Parse makes a relative folder absolute against the current directory.
        Assert.Equal(Path.GetFullPath("tour-logs"), given.LogDirectory);
        Assert.Contains("--verbose", DesktopOptions.Usage, StringComparison.Ordinal);
        Assert.Contains("--log-dir", DesktopOptions.Usage, StringComparison.Ordinal);
    }

    [Fact]
    public void The_log_folder_needs_a_value()
    {
        Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(["--log-dir"]));
    }
}
