/*
 * Checks how StoreLocation chooses the save folder and file. Variable lookups and the platform are
 * passed in as a delegate and a StorePlatform, so the rules for Linux and elsewhere run on any
 * machine; only the last test reads the real environment. A non-empty override wins, then on Linux
 * an absolute XDG_DATA_HOME, then the home folder, and elsewhere the local application data.
 */
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Engine.Tests.Storage;

public sealed class StoreLocationTests
{
    private const string Home = "/home/rider";
    private const string LocalAppData = "/appdata/local";

    /// <summary>
    /// An override is used exactly as given, while the other bases get a hoofbeat subfolder. An
    /// empty or relative value counts as unset where the rows say so.
    /// </summary>
    public static TheoryData<string, bool, string?, string?, string> Cases() => new()
    {
        // case name, is Linux, HOOFBEAT_DATA_DIR, XDG_DATA_HOME, expected folder
        { "override on Linux", true, "/games/saves", "/xdg", "/games/saves" },
        { "override elsewhere", false, "/games/saves", null, "/games/saves" },
        { "empty override is ignored", true, "", null, Path.Combine(Home, ".local", "share", "hoofbeat") },
        { "Linux with absolute XDG_DATA_HOME", true, null, "/xdg/data", Path.Combine("/xdg/data", "hoofbeat") },
        { "Linux with relative XDG_DATA_HOME", true, null, "relative/data", Path.Combine(Home, ".local", "share", "hoofbeat") },
        { "Linux with empty XDG_DATA_HOME", true, null, "", Path.Combine(Home, ".local", "share", "hoofbeat") },
        { "Linux with nothing set", true, null, null, Path.Combine(Home, ".local", "share", "hoofbeat") },
        { "elsewhere XDG_DATA_HOME is ignored", false, null, "/xdg/data", Path.Combine(LocalAppData, "hoofbeat") },
        { "elsewhere with nothing set", false, null, null, Path.Combine(LocalAppData, "hoofbeat") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ResolveFolder_FollowsTheRules(string name, bool isLinux, string? dataDir, string? xdgDataHome, string expected)
    {
        // An unset variable is stored as null, which the lookup also returns for unknown names, so
        // both look the same to the resolver.
        var variables = new Dictionary<string, string?>
        {
            [StoreLocation.DataDirVariable] = dataDir,
            [StoreLocation.XdgDataHomeVariable] = xdgDataHome,
        };
        var platform = new StorePlatform(isLinux, Home, LocalAppData);

        var folder = StoreLocation.ResolveFolder(v => variables.GetValueOrDefault(v), platform);

        // Uses Assert.True so that the failure message can carry the case name.
        Assert.True(expected == folder, $"{name}: expected {expected}, got {folder}");
        Assert.Equal(Path.Combine(expected, "save.db"), StoreLocation.ResolveFile(v => variables.GetValueOrDefault(v), platform));
    }

    [Fact]
    public void LinuxWithoutAHomeFolder_UsesLocalApplicationData()
    {
        // Joining an empty home with .local/share would give a path relative to the working
        // directory, so the local application data is expected even on Linux.
        var folder = StoreLocation.ResolveFolder(_ => null, new StorePlatform(true, "", LocalAppData));

        Assert.Equal(Path.Combine(LocalAppData, "hoofbeat"), folder);
    }

    [Fact]
    public void ResolveFolder_TouchesNothing()
    {
        using var temp = new TempFolder();
        var target = Path.Combine(temp.Path, "not", "yet");

        // The lookup answers every name with the target, so the override applies and its folder
        // would be the one created.
        StoreLocation.ResolveFile(_ => target, new StorePlatform(true, Home, LocalAppData), createFolder: false);

        Assert.False(Directory.Exists(target));
    }

    [Fact]
    public void ResolveFile_CreatesTheFolderWhenAsked()
    {
        using var temp = new TempFolder();
        var target = Path.Combine(temp.Path, "not", "yet");

        var file = StoreLocation.ResolveFile(
            v => v == StoreLocation.DataDirVariable ? target : null,
            new StorePlatform(true, Home, LocalAppData),
            createFolder: true);

        Assert.True(Directory.Exists(target));
        Assert.Equal(Path.Combine(target, "save.db"), file);
        // Only the folder is made; the save file itself is left for the store to create.
        Assert.False(File.Exists(file));
    }

    [Fact]
    public void CurrentPlatform_ResolvesToAFullPathEndingInSaveDb()
    {
        // The result depends on the machine, so only what must hold everywhere is checked.
        var file = StoreLocation.ResolveFile();

        Assert.True(Path.IsPathFullyQualified(file));
        Assert.Equal("save.db", Path.GetFileName(file));
    }
}
