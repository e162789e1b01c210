/*
 * Takes write access away from a path in Apply and gives it back when the returned object is
 * disposed, so a caller holds that object in a using block. The saved mode also records which
 * method was used, and Dispose undoes that one. WhyUnavailable tells beforehand whether this can
 * work here, by trying the full cycle on a temporary file.
 */
using System.Diagnostics;

namespace Hoofbeat.Engine.Tests.Storage;

/// <summary>
/// Makes a file or folder unwritable for this process, and back. File modes do not stop root,
/// so as root the immutable attribute (<c>chattr +i</c>) does it instead.
/// </summary>
internal sealed class WriteProtection : IDisposable
{
    /// <summary>
    /// Lazy runs Probe on the first read and keeps its answer, so the trial write and any chattr
    /// process happen once per test run.
    /// </summary>
    private static readonly Lazy<string?> Unavailable = new(Probe);

    private readonly string _path;
    /// <summary>
    /// Null means the immutable attribute was set instead of a mode; Dispose chooses its way back
    /// by this.
    /// </summary>
    private readonly UnixFileMode? _previousMode;
    private bool _lifted;

    private WriteProtection(string path, UnixFileMode? previousMode)
    {
        _path = path;
        _previousMode = previousMode;
    }

    /// <summary>Why nothing can be write-protected here; null when it works.</summary>
    public static string? WhyUnavailable => Unavailable.Value;

    public static WriteProtection Apply(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            throw new PlatformNotSupportedException("write protection uses Unix modes or attributes");
        }

        if (Environment.IsPrivilegedProcess)
        {
            Chattr("+i", path);
            return new WriteProtection(path, null);
        }

        var previous = File.GetUnixFileMode(path);
        // A folder keeps its execute bit, without which the entries inside could not be reached at
        // all, not even for reading.
        File.SetUnixFileMode(
            path,
            Directory.Exists(path) ? UnixFileMode.UserRead | UnixFileMode.UserExecute : UnixFileMode.UserRead);
        return new WriteProtection(path, previous);
    }

    public void Dispose()
    {
        if (_lifted || OperatingSystem.IsWindows())
        {
            return;
        }

        // Set before the restore, so a second Dispose does nothing even if the first one threw.
        _lifted = true;
        if (_previousMode is { } mode)
        {
            File.SetUnixFileMode(_path, mode);
        }
        else
        {
            Chattr("-i", _path);
        }
    }

    private static void Chattr(string change, string path)
    {
        using var process = Process.Start(new ProcessStartInfo("chattr", [change, path])
        {
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        // Read to the end before waiting: a child blocked on a full error pipe would never exit.
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new IOException($"chattr {change} {path} failed: {error.Trim()}");
        }
    }

    private static string? Probe()
    {
        if (OperatingSystem.IsWindows())
        {
            return "write protection here uses Unix file modes or the immutable attribute";
        }

        using var folder = new TempFolder();
        var file = folder.File("probe");
        File.WriteAllText(file, "probe");
        try
        {
            // The inner using ends first, also on the return below, so the file is writable again
            // before its folder is disposed.
            using (Apply(file))
            {
                try
                {
                    File.AppendAllText(file, "more");
                }
                catch (Exception e) when (e is UnauthorizedAccessException or IOException)
                {
                    return null;
                }
            }

            // Reached when the append went through without an exception.
            return "a write-protected file could still be written";
        }
        catch (Exception e) when (e is IOException or System.ComponentModel.Win32Exception)
        {
            return $"running as root and the immutable attribute is not available here ({e.Message})";
        }
    }
}
