using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Desktop.Settings;

/// <summary>
/// The settings of this run and their file: read once at start, written whenever a value changes.
/// A damaged file is replaced with the defaults at once, so the warning shows only once.
/// </summary>
public sealed class SettingsKeeper
{
    private readonly Log _log;

    private SettingsKeeper(string path, SettingsReadResult read, Log log)
    {
        FilePath = path;
        Current = read.Settings;
        Source = read.Source;
        _log = log;
    }

    public string FilePath { get; }

    public DesktopSettings Current { get; private set; }

    /// <summary>Where <see cref="Current"/> came from when the run started.</summary>
    public SettingsSource Source { get; }

    public static SettingsKeeper Open(string path, Log log)
    {
        var read = SettingsFile.Read(path);
        var keeper = new SettingsKeeper(path, read, log);
        if (read.Source == SettingsSource.Damaged)
        {
            log.Warning($"Settings file {path} is damaged ({read.Problem}); replaced with the defaults.");
            keeper.Save();
        }

        return keeper;
    }

    /// <summary>Applies a change; the file is written only when a value really changed.</summary>
    public void Update(Func<DesktopSettings, DesktopSettings> change)
    {
        var next = change(Current);
        if (next == Current)
        {
            return;
        }

        Current = next;
        Save();
    }

    private void Save()
    {
        if (SettingsFile.Write(FilePath, Current) is { } failure)
        {
            _log.Warning($"Could not write the settings file {FilePath}: {failure}");
        }
    }
}
