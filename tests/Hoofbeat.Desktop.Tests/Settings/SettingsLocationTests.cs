/*
 * Checks where the settings file is placed, for both overloads of ResolveFile: one works from an
 * environment lookup and a platform description, the other from a folder given outright. The
 * platforms are plain data, so Linux and Windows rules run on either system.
 */
using Hoofbeat.Desktop.Settings;

namespace Hoofbeat.Desktop.Tests.Settings;

public class SettingsLocationTests
{
    private static readonly SettingsPlatform Linux = new(true, "/home/ann", "/home/ann/.config");
    private static readonly SettingsPlatform Windows = new(false, @"C:\Users\ann", @"C:\Users\ann\AppData\Roaming");

    [Theory]
    [InlineData(true, "/tmp/xdg", "/tmp/xdg/hoofbeat/settings.json")]
    [InlineData(true, null, "/home/ann/.config/hoofbeat/settings.json")]
    [InlineData(true, "", "/home/ann/.config/hoofbeat/settings.json")]
    [InlineData(true, "relative/config", "/home/ann/.config/hoofbeat/settings.json")]
    [InlineData(false, "/tmp/xdg", @"C:\Users\ann\AppData\Roaming/hoofbeat/settings.json")]
    public void The_file_goes_to_the_users_config_folder(bool linux, string? xdgConfigHome, string expected)
    {
        var file = SettingsLocation.ResolveFile(
            name => name == SettingsLocation.XdgConfigHomeVariable ? xdgConfigHome : null,
            linux ? Linux : Windows);

        // Separators are unified because the join may use the running system's own.
        Assert.Equal(expected.Replace('\\', '/'), file.Replace('\\', '/'));
    }

    [Fact]
    public void A_folder_from_the_command_line_wins()
    {
        Assert.Equal(Path.GetFullPath("/srv/tour/settings.json"), SettingsLocation.ResolveFile("/srv/tour"));
    }
}
