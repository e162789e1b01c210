using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Desktop.Logging;

/// <summary>
/// Where the log file lives: <c>--log-dir</c> when given; on Linux <c>$XDG_STATE_HOME/hoofbeat</c> when
/// XDG_STATE_HOME is an absolute path (the XDG rules ignore a relative one), else
/// <c>~/.local/state/hoofbeat</c>; elsewhere the local application data folder's <c>hoofbeat</c>.
/// </summary>
public static class LogLocation
{
    public const string XdgStateHomeVariable = "XDG_STATE_HOME";

    public const string FolderName = "hoofbeat";

    /// <summary>The folder, from the option, environment lookup and platform given; touches nothing.</summary>
    public static string ResolveFolder(string? logDirectory, Func<string, string?> getVariable, StorePlatform platform)
    {
        if (!string.IsNullOrEmpty(logDirectory))
        {
            return Path.GetFullPath(logDirectory);
        }

        if (!platform.IsLinux)
        {
            return Path.Combine(platform.LocalApplicationDataFolder, FolderName);
        }

        var stateHome = getVariable(XdgStateHomeVariable);
        if (!string.IsNullOrEmpty(stateHome) && stateHome.StartsWith('/'))
        {
            return Path.Combine(stateHome, FolderName);
        }

        return string.IsNullOrEmpty(platform.HomeFolder)
            ? Path.Combine(platform.LocalApplicationDataFolder, FolderName)
            : Path.Combine(platform.HomeFolder, ".local", "state", FolderName);
    }
}
