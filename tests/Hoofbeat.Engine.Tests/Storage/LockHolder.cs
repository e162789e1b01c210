using System.Diagnostics;

namespace Hoofbeat.Engine.Tests.Storage;

/// <summary>
/// Another process holding an exclusive <c>flock</c> on a file, as another running game holds its
/// save's lock: a shell that opens the file, locks it and then becomes <c>sleep</c> with the file
/// still open, so killing that one process is what releases the lock.
/// </summary>
internal sealed class LockHolder : IDisposable
{
    private const string Script = """exec 9>>"$1" && flock -n 9 && echo held && exec sleep 600""";

    private readonly Process _process;

    private LockHolder(Process process) => _process = process;

    /// <summary>Why no such process can be started here; null when it can.</summary>
    public static string? WhyUnavailable { get; } =
        OperatingSystem.IsWindows() ? "the lock holder is a POSIX shell with flock"
        : !OnPath("flock") ? "flock is not installed"
        : null;

    public bool HasExited => _process.HasExited;

    /// <summary>Starts the holder and returns once it holds the lock on <paramref name="path"/>.</summary>
    public static LockHolder Start(string path)
    {
        var process = Process.Start(new ProcessStartInfo("/bin/sh", ["-c", Script, "sh", path])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        var holder = new LockHolder(process);
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || line.Result != "held")
        {
            holder.Dispose();
            throw new InvalidOperationException($"the lock holder did not take the lock on {path}");
        }

        return holder;
    }

    /// <summary>Whether a fresh process can take the lock on <paramref name="path"/> right now.</summary>
    public static bool CanLock(string path)
    {
        using var process = Process.Start(new ProcessStartInfo("flock", ["-n", path, "true"]) { UseShellExecute = false })!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }

    /// <summary>Kills the holder as a crash would (SIGKILL: no clean-up runs) and waits for it to end.</summary>
    public void Kill()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
        }

        _process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));
}
