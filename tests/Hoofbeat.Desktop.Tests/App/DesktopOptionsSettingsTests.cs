/*
 * Checks how DesktopOptions.Parse reads --config-dir and --window: given values come back as a
 * full path and a width and height pair, left-out ones as null, and an unusable size throws.
 */
namespace Hoofbeat.Desktop.Tests.App;

public class DesktopOptionsSettingsTests
{
    [Fact]
    public void The_settings_folder_and_window_size_come_from_the_command_line()
    {
        var options = DesktopOptions.Parse(["--config-dir", "tour/config", "--window", "960x720"]);

        // A relative folder comes back absolute, resolved against the current directory, so the
        // expected value is too.
        Assert.Equal(Path.GetFullPath("tour/config"), options.ConfigDirectory);
        Assert.Equal((960, 720), options.WindowSize);
    }

    [Fact]
    public void Without_them_the_usual_folder_and_the_remembered_size_are_used()
    {
        var options = DesktopOptions.Parse([]);

        Assert.Null(options.ConfigDirectory);
        Assert.Null(options.WindowSize);
    }

    [Theory]
    [InlineData("1280")]
    [InlineData("1280x")]
    [InlineData("x720")]
    [InlineData("1280x720x3")]
    [InlineData("-1280x720")]
    [InlineData("320x200")]
    [InlineData("1280x200")]
    [InlineData("99999x720")]
    [InlineData("widexhigh")]
    public void A_window_size_that_is_no_usable_window_is_refused(string size)
    {
        // Assert.Throws accepts exactly ArgumentException, so a derived type such as
        // ArgumentOutOfRangeException would fail here.
        var error = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(["--window", size]));

        Assert.Contains(size, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_help_text_names_both()
    {
        Assert.Contains("--config-dir", DesktopOptions.Usage, StringComparison.Ordinal);
        Assert.Contains("--window", DesktopOptions.Usage, StringComparison.Ordinal);
    }
}
