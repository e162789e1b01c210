using System.Globalization;
using System.Runtime.InteropServices;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Desktop.Backend.Loading;

/// <summary>
/// Gives back the memory a load left free but held: a full collection of the managed heap (the old
/// scene sits in its oldest generation, which nothing else would collect), and the free pages of the
/// native heap (the GL driver's shader compiles and uploads free more than they keep) handed back to
/// the system. The collection does not compact: that would first copy what lives into fresh pages,
/// and so raise the very peak it comes after. About 4-15 ms on a software renderer, in a frame that
/// has nothing else to do.
/// </summary>
internal sealed partial class LoadLeftovers(Log log)
{
    private bool _noTrim = !OperatingSystem.IsLinux();

    public void GiveBack()
    {
        var clock = new FrameClock();
        var before = GC.GetTotalMemory(forceFullCollection: false);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
        var after = GC.GetTotalMemory(forceFullCollection: false);
        TrimNativeHeap();
        log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Desktop: load leftovers given back in {clock.Lap() * 1000:0.0} ms (managed heap {before / 1e6:0.0} -> {after / 1e6:0.0} MB)"));
    }

    private void TrimNativeHeap()
    {
        if (_noTrim)
        {
            return;
        }

        try
        {
            MallocTrim(0);
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not glibc: its heap stays as its allocator keeps it.
            _noTrim = true;
            log.Info($"Desktop: the native heap cannot be trimmed here ({ex.GetType().Name}); left as it is.");
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
