/*
 * Follows the web page answer along its whole way: command-line arguments become DesktopOptions,
 * those become HostSettings, and the DesktopHost built from them hands its answer to the engine's
 * WebPagePlatform when attached. Without a touch file the answer is no.
 */
using Hoofbeat.Desktop.Host;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Game.Input.Web;

namespace Hoofbeat.Desktop.Tests.Host;

/// <summary>The desktop host's answer to "does this run as a web page?".</summary>
public sealed class WebPageAnswerTests
{
    /// <summary>
    /// When the option is repeated, the last file wins.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, null)]
    [InlineData(new[] { "--web-touch", "tour.touches" }, true, "tour.touches")]
    [InlineData(new[] { "--web-touch", "a.touches", "--web-touch", "b.touches" }, true, "b.touches")]
    public void Only_a_run_given_page_touches_is_a_web_page(string[] args, bool webPage, string? file)
    {
        var options = DesktopOptions.Parse(args);
        var settings = DesktopApp.HostSettingsFor(options, new Log());

        // The file name is stored as a full path, so a later change of working directory does not
        // affect it.
        Assert.Equal(file is null ? null : Path.GetFullPath(file), options.WebTouchFile);
        Assert.Equal(webPage, settings.WebPage);
        Assert.Equal(webPage, new DesktopHost(settings).IsWebPage);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Attached_to_the_engine_the_host_gives_the_game_its_answer(bool webPage)
    {
        using var f = new HostFixture(new HostSettings { WebPage = webPage });
        var platform = f.Harness.Engine.GetModule<WebPagePlatform>();
        Assert.Equal(webPage, platform.IsWebPage);

        // The host's word stands over whatever the platform guessed for itself.
        platform.IsWebPage = !webPage;
        // The fixture has attached the host once already, as the check above shows; attaching
        // again must overwrite the flipped value.
        f.Host.Attach(f.Harness.Engine);

        Assert.Equal(webPage, platform.IsWebPage);
    }

    [Fact]
    public void The_option_needs_a_file()
    {
        Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(["--web-touch"]));
        Assert.Contains("--web-touch <FILE>", DesktopOptions.Usage, StringComparison.Ordinal);
    }
}
