namespace Hoofbeat.Desktop.Settings;

/// <summary>
/// Where the settings file lives: on Linux <c>$XDG_CONFIG_HOME/hoofbeat</c> when that is an
/// absolute path (the XDG rules say to ignore a relative one), else <c>~/.config/hoofbeat</c>;
/// elsewhere the roaming application data folder's <c>hoofbeat</c>. The file is <see cref="FileName"/>.
/// </summary>
public static class SettingsLocation
{
    public const string XdgConfigHomeVariable = "XDG_CONFIG_HOME";

    public const string FolderName = "hoofbeat";

    public const string FileName = "settings.json";

    /// <summary>The settings file's path from the environment lookup and platform given; touches nothing.</summary>
    public static string ResolveFile(Func<string, string?> getVariable, SettingsPlatform platform)
    {
        ArgumentNullException.ThrowIfNull(getVariable);
        return Path.Combine(ResolveFolder(getVariable, platform), FileName);
    }

    /// <summary>The settings file in <paramref name="configFolder"/> when given, else where this machine keeps it.</summary>
    public static string ResolveFile(string? configFolder) =>
        Path.GetFullPath(configFolder is null
            ? ResolveFile(Environment.GetEnvironmentVariable, SettingsPlatform.Current)
            : Path.Combine(configFolder, FileName));

    private static string ResolveFolder(Func<string, string?> getVariable, SettingsPlatform platform)
    {
        if (!platform.IsLinux)
        {
            return Path.Combine(platform.RoamingFolder, FolderName);
        }

        var xdgConfigHome = getVariable(XdgConfigHomeVariable);
        if (!string.IsNullOrEmpty(xdgConfigHome) && xdgConfigHome.StartsWith('/'))
        {
            return Path.Combine(xdgConfigHome, FolderName);
        }

        return string.IsNullOrEmpty(platform.HomeFolder)
            ? Path.Combine(platform.RoamingFolder, FolderName)
            : Path.Combine(platform.HomeFolder, ".config", FolderName);
    }
}
