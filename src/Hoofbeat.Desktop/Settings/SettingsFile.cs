using System.Text.Json;

namespace Hoofbeat.Desktop.Settings;

/// <summary>The settings as a JSON file a person can read and edit.</summary>
public static class SettingsFile
{
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>Reads the file; anything unusable in it gives the defaults and the reason.</summary>
    public static SettingsReadResult Read(string path)
    {
        if (!File.Exists(path))
        {
            return new SettingsReadResult(DesktopSettings.Defaults, SettingsSource.Missing);
        }

        try
        {
            using var stream = File.OpenRead(path);
            var settings = JsonSerializer.Deserialize<DesktopSettings>(stream, Json);
            var problem = settings is null ? "it holds null" : settings.FindProblem();
            return problem is null
                ? new SettingsReadResult(settings!, SettingsSource.File)
                : Damaged(problem);
        }
        catch (JsonException e)
        {
            return Damaged(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return Damaged(e.Message);
        }
    }

    /// <summary>
    /// Writes a temporary file next to the real one and renames it over it, so a crash mid-write
    /// leaves the old file or the new one, never half of either.
    /// </summary>
    /// <returns>Null on success, else what went wrong.</returns>
    public static string? Write(string path, DesktopSettings settings)
    {
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, settings, Json);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            return e.Message;
        }
    }

    private static SettingsReadResult Damaged(string problem) =>
        new(DesktopSettings.Defaults, SettingsSource.Damaged, problem);

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind; the next write reuses the name.
        }
    }
}
