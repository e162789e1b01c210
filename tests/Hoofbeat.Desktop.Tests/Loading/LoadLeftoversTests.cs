/*
 * Checks that GiveBack collects objects that have already survived earlier collections, logs that
 * it did so, and can be called repeatedly. PromotedGarbage makes such objects and hands back only
 * weak references, so IsAlive tells whether the collection reached them.
 */
using System.Runtime.CompilerServices;
using Hoofbeat.Desktop.Backend.Loading;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Desktop.Tests.Loading;

public class LoadLeftoversTests
{
    [Fact]
    public void Garbage_a_load_promoted_is_collected_and_the_native_heap_is_trimmed_without_complaint()
    {
        var (small, large) = PromotedGarbage();
        var sink = new CapturingLogSink();
        var log = new Log();
        log.AddSink(sink);

        new LoadLeftovers(log).GiveBack();

        Assert.False(small.IsAlive, "an old object the load dropped outlived the tidy");
        Assert.Contains(sink.Entries, e => e.Message.StartsWith("Desktop: load leftovers given back in ", StringComparison.Ordinal));
        Assert.False(large.IsAlive, "a large array the load dropped outlived the tidy");
        // Where the allocator is glibc the trim is found; anywhere else it is skipped, not reported.
        if (OperatingSystem.IsLinux() && File.Exists("/lib/x86_64-linux-gnu/libc.so.6"))
        {
            Assert.DoesNotContain(sink.Entries, e => e.Message.Contains("cannot be trimmed", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Tidying_again_is_harmless()
    {
        var leftovers = new LoadLeftovers(new Log());
        leftovers.GiveBack();
        leftovers.GiveBack();
        // The garbage is made after two calls, so the third shows that earlier tidying does not
        // stop a later one from collecting.
        var (small, _) = PromotedGarbage();

        leftovers.GiveBack();

        Assert.False(small.IsAlive);
    }

    // Objects as a scene leaves them: old enough to sit in the oldest generation, then dropped.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference Small, WeakReference Large) PromotedGarbage()
    {
        // These locals are the only strong references. Without NoInlining they could live on in
        // the caller's frame and keep the objects alive. The array, at 1,048,576 bytes, is big
        // enough for the large object heap.
        var small = new object();
        var large = new byte[1 << 20];
        // Each collection survived moves the small object up a generation, from 0 to 1 to 2, which
        // the assertion below confirms.
        GC.Collect();
        GC.Collect();
        Assert.Equal(GC.MaxGeneration, GC.GetGeneration(small));
        return (new WeakReference(small), new WeakReference(large));
    }
}
