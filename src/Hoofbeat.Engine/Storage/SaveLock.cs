namespace Hoofbeat.Engine.Storage;

/// <summary>
/// An OS lock on the file next to a save (<c>save.db.lock</c>), held while a store uses the save,
/// so that two running games never load the same save and overwrite each other's progress.
/// </summary>
/// <remarks>
/// The lock is the open handle itself (no sharing allowed; on Linux and macOS an exclusive
/// <c>flock</c>), so the OS drops it when the process ends in any way, a kill included: a lock
/// can never stay behind. The file stays and is empty; deleting it would let a third game lock
/// a new file while the second still holds the old one. Stores of one process share one lock,
/// since only another process can be another game.
/// </remarks>
internal sealed class SaveLock : IDisposable
{
    private static readonly Dictionary<string, Holder> Held = new(
        OperatingSystem.IsLinux() ? StringComparer.Ordinal : StringComparer.OrdinalIgnoreCase);

    private static readonly Lock Gate = new();

    private readonly Holder _holder;
    private bool _released;

    private SaveLock(string path, Holder holder)
    {
        Path = path;
        _holder = holder;
    }

    /// <summary>Full path of the lock file.</summary>
    public string Path { get; }

    /// <summary>The lock file that guards the save at <paramref name="savePath"/> (a full path).</summary>
    public static string PathFor(string savePath) => savePath + ".lock";

    /// <summary>
    /// Takes the lock on the file at <paramref name="lockPath"/> (a full path), creating it when
    /// missing. Null when another process holds it. A folder that cannot be written throws the
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> that says why.
    /// </summary>
    public static SaveLock? TryAcquire(string lockPath)
    {
        lock (Gate)
        {
            if (!Held.TryGetValue(lockPath, out var holder))
            {
                FileStream handle;
                try
                {
                    handle = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                }
                catch (IOException e) when (IsHeldElsewhere(e))
                {
                    return null;
                }

                holder = new Holder(handle);
                Held.Add(lockPath, holder);
            }

            holder.Users++;
            return new SaveLock(lockPath, holder);
        }
    }

    public void Dispose()
    {
        lock (Gate)
        {
            if (_released)
            {
                return;
            }

            _released = true;
            if (--_holder.Users == 0)
            {
                Held.Remove(Path);
                _holder.Handle.Dispose();
            }
        }
    }

    // Windows reports a sharing or lock violation; elsewhere the runtime's failed flock gives
    // EWOULDBLOCK (11 on Linux, 35 on macOS) as the result code.
    private static bool IsHeldElsewhere(IOException e) =>
        e.GetType() == typeof(IOException)
        && (OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult is 11 or 35);

    private sealed class Holder(FileStream handle)
    {
        public FileStream Handle { get; } = handle;

        public int Users { get; set; }
    }
}
