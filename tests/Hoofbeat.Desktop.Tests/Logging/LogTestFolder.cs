namespace Hoofbeat.Desktop.Tests.Logging;

/// <summary>A fresh folder for log files, deleted with everything in it on dispose.</summary>
internal sealed class LogTestFolder : IDisposable
{
    public LogTestFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hoofbeat-log-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
