namespace Hoofbeat.Desktop.Settings;

/// <summary>The facts about the machine that decide where the settings file goes.</summary>
/// <param name="IsLinux">True on Linux, where the XDG base directory rules apply.</param>
/// <param name="HomeFolder">The user's home folder (<c>~</c>).</param>
/// <param name="RoamingFolder"><see cref="Environment.SpecialFolder.ApplicationData"/>: preferences follow the user between machines.</param>
public readonly record struct SettingsPlatform(bool IsLinux, string HomeFolder, string RoamingFolder)
{
    public static SettingsPlatform Current => new(
        OperatingSystem.IsLinux(),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));
}
