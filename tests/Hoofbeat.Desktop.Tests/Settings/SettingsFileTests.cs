/*
 * Checks how desktop settings travel between memory and a JSON file. Two paths are exercised:
 * SettingsFile writes and reads directly and reports a source of File, Missing or Damaged, while
 * the keeper from SettingsFolder.Open adds the policy of falling back to defaults, logging, and
 * saving when a value changes. xUnit builds a new instance for each test case, so each one gets
 * its own temporary folder and log, and Dispose removes the folder. The tables of cases feed the
 * theories, and their first column is a label for failure messages.
 */
using Hoofbeat.Desktop.Settings;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Desktop.Tests.Settings;

public sealed class SettingsFileTests : IDisposable
{
    private readonly SettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The values sit at the edges of what a read accepts: volumes of 0 and 1, a dead zone of 0 and
    /// of 0.9, no anti-aliasing, a 640 by 360 window, and negative window positions, which a
    /// monitor left of or above the main one produces.
    /// </summary>
    public static TheoryData<string, DesktopSettings> SavedSettings() => new()
    {
        { "defaults", DesktopSettings.Defaults },
        { "a window on the main monitor", new DesktopSettings { Window = new WindowPlacement(1536, 864, 192, 108) } },
        { "a window on a monitor left of the main one", new DesktopSettings { Window = new WindowPlacement(1024, 700, -1500, -20) } },
        { "full screen, no anti-aliasing", new DesktopSettings { FullScreen = true, Msaa = 0, Window = new WindowPlacement(640, 360, 0, 0) } },
        { "quiet and twitchy", new DesktopSettings { MusicVolume = 0f, SoundVolume = 0.35f, Msaa = 2, GamepadDeadZone = 0f } },
        { "loud with a wide dead zone", new DesktopSettings { MusicVolume = 1f, SoundVolume = 1f, GamepadDeadZone = 0.9f } },
    };

    [Theory]
    [MemberData(nameof(SavedSettings))]
    public void Settings_written_are_read_back_unchanged(string because, DesktopSettings settings)
    {
        // Write returns null on success, so a failed write stops the test here and not at a
        // confusing mismatch further down.
        Assert.Null(SettingsFile.Write(_folder.File, settings));

        var read = SettingsFile.Read(_folder.File);

        Assert.True(read.Source == SettingsSource.File, because);
        Assert.Equal(settings, read.Settings);
        // The settings file must be alone in the folder: a temporary file left behind by the write
        // would show up in this list.
        Assert.Equal([SettingsLocation.FileName], _folder.Names());
    }

    [Fact]
    public void The_file_holds_readable_names_and_leaves_out_what_it_does_not_know()
    {
        SettingsFile.Write(_folder.File, new DesktopSettings { Window = new WindowPlacement(1280, 720, 10, 20) });

        var text = File.ReadAllText(_folder.File);

        foreach (var name in new[] { "musicVolume", "soundVolume", "fullScreen", "window", "width", "height", "msaa", "gamepadDeadZone" })
        {
            Assert.Contains($"\"{name}\"", text, StringComparison.Ordinal);
        }

        // Guards against a helper member of the settings type being serialized along with the
        // values; case is ignored because the JSON names are camel-cased.
        Assert.DoesNotContain("Sane", text, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_file_naming_only_some_values_keeps_the_defaults_for_the_rest()
    {
        // The comment line and the unknown name must both be tolerated. Rejecting either would
        // make the source Damaged and lose the msaa value.
        _folder.Write("""
            // edited by hand
            { "msaa": 0, "somethingNewer": [1, 2] }
            """);

        var read = SettingsFile.Read(_folder.File);

        Assert.Equal(SettingsSource.File, read.Source);
        Assert.Equal(DesktopSettings.Defaults with { Msaa = 0 }, read.Settings);
    }

    [Fact]
    public void A_missing_file_means_defaults_and_is_not_written_until_something_changes()
    {
        var keeper = _folder.Open();

        Assert.Equal(SettingsSource.Missing, keeper.Source);
        Assert.Equal(DesktopSettings.Defaults, keeper.Current);
        Assert.Empty(_folder.Logs.Entries);
        Assert.Empty(_folder.Names());

        // 0.2 is already the default dead zone, as the final comparison with the defaults
        // confirms, so this update changes nothing and must not create a file.
        keeper.Update(s => s with { GamepadDeadZone = 0.2f });
        Assert.Empty(_folder.Names());

        keeper.Update(s => s with { FullScreen = true });
        Assert.Equal(DesktopSettings.Defaults with { FullScreen = true }, SettingsFile.Read(_folder.File).Settings);
    }

    /// <summary>
    /// Covers text that does not parse, JSON of the wrong type, and well-formed values out of
    /// range. 1e40 is beyond the largest float, about 3.4e38, and a dead zone of 1 is refused
    /// although 0.9 is accepted above.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles() => new()
    {
        { "not JSON", "volume = loud" },
        { "empty", "" },
        { "cut off", "{ \"msaa\": 4, \"fullScreen\": tr" },
        { "an array", "[1, 2, 3]" },
        { "null", "null" },
        { "a volume as text", "{ \"musicVolume\": \"loud\" }" },
        { "full screen as a number", "{ \"fullScreen\": 1 }" },
        { "msaa as a fraction", "{ \"msaa\": 2.5 }" },
        { "msaa null", "{ \"msaa\": null }" },
        { "the window as a string", "{ \"window\": \"1280x720\" }" },
        { "music above 1", "{ \"musicVolume\": 1.5 }" },
        { "sound below 0", "{ \"soundVolume\": -0.1 }" },
        { "a volume too large for a float", "{ \"soundVolume\": 1e40 }" },
        { "msaa 8", "{ \"msaa\": 8 }" },
        { "a dead zone of 1", "{ \"gamepadDeadZone\": 1 }" },
        { "a negative dead zone", "{ \"gamepadDeadZone\": -0.2 }" },
        { "a tiny window", "{ \"window\": { \"width\": 100, \"height\": 50, \"x\": 0, \"y\": 0 } }" },
        { "a window without a height", "{ \"window\": { \"width\": 1280, \"x\": 0, \"y\": 0 } }" },
        { "a window larger than any screen", "{ \"window\": { \"width\": 100000, \"height\": 720, \"x\": 0, \"y\": 0 } }" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_replaced_with_the_defaults_and_a_warning_naming_it(string because, string content)
    {
        _folder.Write(content);

        var keeper = _folder.Open();

        Assert.True(keeper.Source == SettingsSource.Damaged, because);
        // One bad value discards the whole file; nothing is salvaged from the parts that did
        // parse.
        Assert.Equal(DesktopSettings.Defaults, keeper.Current);
        var warning = Assert.Single(_folder.Logs.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(_folder.File, warning.Message, StringComparison.Ordinal);
        // Opening has already rewritten the file, so a second read finds a valid one and the
        // warning does not come back on the next run.
        var replaced = SettingsFile.Read(_folder.File);
        Assert.Equal(SettingsSource.File, replaced.Source);
        Assert.Equal(DesktopSettings.Defaults, replaced.Settings);
    }

    [Fact]
    public void A_file_of_bytes_that_are_not_text_is_damaged_too()
    {
        // Raw bytes are written because the folder's Write helper takes a string and would encode
        // it as valid text.
        File.WriteAllBytes(_folder.File, [0xFF, 0xFE, 0x00, 0x7B, 0xC3, 0x28]);

        var keeper = _folder.Open();

        Assert.Equal(SettingsSource.Damaged, keeper.Source);
        Assert.Single(_folder.Logs.OfLevel(LogLevel.Warning));
        Assert.Equal(SettingsSource.File, SettingsFile.Read(_folder.File).Source);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_a_warning_and_the_run_keeps_its_values()
    {
        // A folder where the file should be: the rename onto it fails.
        Directory.CreateDirectory(_folder.File);
        var keeper = _folder.Open();

        keeper.Update(s => s with { Msaa = 0 });

        Assert.Equal(0, keeper.Current.Msaa);
        // Opening and updating together log one warning, and the failed save does not roll back
        // the value in memory.
        Assert.Single(_folder.Logs.OfLevel(LogLevel.Warning));
    }
}
