/*
 * Checks that DesktopOptions.Parse turns the host arguments into full paths and a map of numbered
 * pictures, that it rejects malformed picture values, and that the usage text names both options.
 */
namespace Hoofbeat.Desktop.Tests.Host;

public class DesktopOptionsHostTests
{
    [Fact]
    public void Channel_and_repeated_custom_images_are_read_as_full_paths()
    {
        // Number 1 is given twice and the later file wins, so three arguments leave two entries.
        // The value is split at its first '=', which keeps "c=1.png" whole in entry 3.
        var options = DesktopOptions.Parse(["--channel", "ch.json", "--custom-image", "1=a.png", "--custom-image", "3=pics/c=1.png", "--custom-image", "1=b.png"]);

        Assert.Equal(Path.GetFullPath("ch.json"), options.ChannelFile);
        Assert.Equal(Path.GetFullPath("b.png"), options.CustomImages[1]);
        Assert.Equal(Path.GetFullPath("pics/c=1.png"), options.CustomImages[3]);
        Assert.Equal(2, options.CustomImages.Count);
    }

    /// <summary>
    /// The cases lack a separator, a number or a file, or give a number that is zero, negative or
    /// not numeric.
    /// </summary>
    [Theory]
    [InlineData("a.png")]
    [InlineData("=a.png")]
    [InlineData("1=")]
    [InlineData("0=a.png")]
    [InlineData("-1=a.png")]
    [InlineData("x=a.png")]
    public void A_malformed_custom_image_is_a_command_line_error(string value)
    {
        Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(["--custom-image", value]));
    }

    [Fact]
    public void The_help_text_lists_the_host_options()
    {
        Assert.Contains("--channel <FILE>", DesktopOptions.Usage);
        Assert.Contains("--custom-image <N=FILE>", DesktopOptions.Usage);
    }
}
