namespace Hoofbeat.Desktop.Logging;

/// <summary>
/// Keeps the logs of the last runs: at start the current file becomes <c>hoofbeat.1.log</c>, the
/// previous first becomes the second, and so on; the oldest beyond <see cref="KeptRuns"/> is deleted.
/// </summary>
public static class LogRotation
{
    public const string BaseName = "hoofbeat";

    /// <summary>Earlier runs kept beside the current one.</summary>
    public const int KeptRuns = 5;

    public static string CurrentFile(string folder) => Path.Combine(folder, BaseName + ".log");

    /// <summary>The file of the run <paramref name="runsAgo"/> runs back; 0 is the current run.</summary>
    public static string FileOf(string folder, int runsAgo) =>
        runsAgo == 0 ? CurrentFile(folder) : Path.Combine(folder, $"{BaseName}.{runsAgo}.log");

    /// <summary>Moves every kept file one run back, making room for a new current file.</summary>
    public static void Rotate(string folder)
    {
        File.Delete(FileOf(folder, KeptRuns));
        for (var runsAgo = KeptRuns - 1; runsAgo >= 0; runsAgo--)
        {
            var file = FileOf(folder, runsAgo);
            if (File.Exists(file))
            {
                File.Move(file, FileOf(folder, runsAgo + 1), overwrite: true);
            }
        }
    }
}
