namespace Hoofbeat.Desktop.Settings;

/// <summary>The settings read from a file, or the defaults with why the file was not used.</summary>
public sealed record SettingsReadResult(DesktopSettings Settings, SettingsSource Source, string? Problem = null);
