namespace Hoofbeat.Engine.Storage;

/// <summary>The facts about the machine that decide where saves go.</summary>
/// <param name="IsLinux">True on Linux, where the XDG base directory rules apply.</param>
/// <param name="HomeFolder">The user's home folder (<c>~</c>).</param>
/// <param name="LocalApplicationDataFolder"><see cref="Environment.SpecialFolder.LocalApplicationData"/>.</param>
public readonly record struct StorePlatform(bool IsLinux, string HomeFolder, string LocalApplicationDataFolder)
{
    /// <summary>The machine this process runs on.</summary>
    public static StorePlatform Current => new(
        OperatingSystem.IsLinux(),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));
}

/// <summary>
/// Where the save file lives:
/// <list type="number">
/// <item><c>HOOFBEAT_DATA_DIR</c> when set (and not empty);</item>
/// <item>on Linux, <c>$XDG_DATA_HOME/hoofbeat</c> when XDG_DATA_HOME is set to an absolute
/// path (the XDG rules say to ignore a relative one), else <c>~/.local/share/hoofbeat</c>;</item>
/// <item>elsewhere, <c>LocalApplicationData/hoofbeat</c>.</item>
/// </list>
/// The file in that folder is <see cref="FileName"/>.
/// </summary>
public static class StoreLocation
{
    public const string DataDirVariable = "HOOFBEAT_DATA_DIR";

    public const string XdgDataHomeVariable = "XDG_DATA_HOME";

    public const string FolderName = "hoofbeat";

    public const string FileName = "save.db";

    /// <summary>
    /// The save folder, from the environment lookup and platform given; touches nothing.
    /// </summary>
    public static string ResolveFolder(Func<string, string?> getVariable, StorePlatform platform)
    {
        ArgumentNullException.ThrowIfNull(getVariable);

        var dataDir = getVariable(DataDirVariable);
        if (!string.IsNullOrEmpty(dataDir))
        {
            return dataDir;
        }

        if (!platform.IsLinux)
        {
            return Path.Combine(platform.LocalApplicationDataFolder, FolderName);
        }

        var xdgDataHome = getVariable(XdgDataHomeVariable);
        if (!string.IsNullOrEmpty(xdgDataHome) && xdgDataHome.StartsWith('/'))
        {
            return Path.Combine(xdgDataHome, FolderName);
        }

        if (string.IsNullOrEmpty(platform.HomeFolder))
        {
            // No home folder at all: .NET's own idea of local application data is the best left.
            return Path.Combine(platform.LocalApplicationDataFolder, FolderName);
        }

        return Path.Combine(platform.HomeFolder, ".local", "share", FolderName);
    }

    /// <summary>The save file's path, from the environment lookup and platform given; touches nothing.</summary>
    public static string ResolveFile(Func<string, string?> getVariable, StorePlatform platform) =>
        Path.Combine(ResolveFolder(getVariable, platform), FileName);

    /// <summary>
    /// The save file's path on this machine, as a full path; with <paramref name="createFolder"/>
    /// its folder is created when missing.
    /// </summary>
    public static string ResolveFile(bool createFolder = false) =>
        ResolveFile(Environment.GetEnvironmentVariable, StorePlatform.Current, createFolder);

    /// <summary>
    /// The save file's path as a full path; with <paramref name="createFolder"/> its folder is
    /// created when missing.
    /// </summary>
    public static string ResolveFile(Func<string, string?> getVariable, StorePlatform platform, bool createFolder)
    {
        var file = Path.GetFullPath(ResolveFile(getVariable, platform));
        if (createFolder)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        }

        return file;
    }
}
