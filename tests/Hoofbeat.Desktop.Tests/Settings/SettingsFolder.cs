/*
 * Gives settings tests a temporary directory and a log to inspect. The constructor attaches Logs
 * to Log, so whatever a keeper from Open reports can be read there.
 */
using Hoofbeat.Desktop.Settings;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Desktop.Tests.Settings;

/// <summary>A fresh settings folder per test, with a log that keeps what was said.</summary>
public sealed class SettingsFolder : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hoofbeat-settings-").FullName;

    public SettingsFolder() => Log.AddSink(Logs);

    public Log Log { get; } = new();

    public CapturingLogSink Logs { get; } = new();

    /// <summary>
    /// This property hides System.IO.File inside the class, which is why Write spells out the full
    /// name.
    /// </summary>
    public string File => Path.Combine(_folder, SettingsLocation.FileName);

    public SettingsKeeper Open() => SettingsKeeper.Open(File, Log);

    public void Write(string text) => System.IO.File.WriteAllText(File, text);

    public IEnumerable<string> Names() => Directory.EnumerateFiles(_folder).Select(Path.GetFileName)!;

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
