namespace Hoofbeat.Desktop.Settings;

/// <summary>Where the settings a run started with came from.</summary>
public enum SettingsSource
{
    /// <summary>Read from the file.</summary>
    File,

    /// <summary>No file yet: defaults.</summary>
    Missing,

    /// <summary>The file could not be used: defaults.</summary>
    Damaged,
}
