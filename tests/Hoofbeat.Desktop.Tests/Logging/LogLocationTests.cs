/*
 * Checks how the log folder is chosen. A given option wins on either platform; otherwise Linux
 * uses an absolute XDG_STATE_HOME or falls back to .local/state under the home folder, and other
 * systems use the local application data folder.
 */
using Hoofbeat.Desktop.Logging;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Desktop.Tests.Logging;

public sealed class LogLocationTests
{
    private const string Home = "/home/rider";
    private const string LocalAppData = "/appdata/local";

    /// <summary>
    /// A relative or empty XDG_STATE_HOME is treated as unset, and an empty option as not given.
    /// The option's folder is used as it is, while the others get "hoofbeat" appended.
    /// </summary>
    public static TheoryData<string, bool, string?, string?, string> Cases() => new()
    {
        // case name, is Linux, --log-dir, XDG_STATE_HOME, expected folder
        { "option on Linux", true, "/tour/logs", "/xdg/state", "/tour/logs" },
        { "option elsewhere", false, "/tour/logs", null, "/tour/logs" },
        { "Linux with absolute XDG_STATE_HOME", true, null, "/xdg/state", "/xdg/state/hoofbeat" },
        { "Linux with relative XDG_STATE_HOME", true, null, "state", Home + "/.local/state/hoofbeat" },
        { "Linux with empty XDG_STATE_HOME", true, "", "", Home + "/.local/state/hoofbeat" },
        { "Linux with nothing set", true, null, null, Home + "/.local/state/hoofbeat" },
        { "elsewhere XDG_STATE_HOME is ignored", false, null, "/xdg/state", LocalAppData + "/hoofbeat" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_log_folder_follows_the_option_then_the_state_folder_rules(
        string name, bool isLinux, string? logDir, string? stateHome, string expected)
    {
        // The platform is passed in, so both sets of rules are tested on whichever system runs the
        // tests.
        var platform = new StorePlatform(isLinux, Home, LocalAppData);

        var folder = LogLocation.ResolveFolder(logDir, v => v == LogLocation.XdgStateHomeVariable ? stateHome : null, platform);

        Assert.True(expected == folder, $"{name}: expected {expected}, got {folder}");
    }
}
