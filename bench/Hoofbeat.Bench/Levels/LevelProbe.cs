using System.Diagnostics;
using System.Globalization;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Testing;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Hoofbeat.Bench.Levels;

/// <summary>
/// A quick look at both rigs outside the benchmark runner: time and bytes per steady frame, and which
/// bodies are still awake, so what keeps the physics busy can be named.
/// </summary>
public static class LevelProbe
{
    private const int WarmUpFrames = 30_000;

    /// <param name="frames">Steady frames measured per level, after the warm-up left out.</param>
    /// <param name="only">"shell" or "vehicle" for one level alone, e.g. to count instructions per level.</param>
    public static int Run(int frames, string? only = null)
    {
        FullestLevels.Each(only, (name, h, run) => Report(name, h, run, frames));
        return 0;
    }

    /// <summary>How many of the frames allocate, and the first few of them with their bytes.</summary>
    private static void AllocatingFrames(Action<int> frames, int count)
    {
        var seen = new List<(int Frame, long Bytes)>();
        var allocating = 0;
        for (var f = 0; f < count; f++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            frames(1);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0)
            {
                allocating++;
                if (seen.Count < 8)
                {
                    seen.Add((f, bytes));
                }
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  allocating frames {allocating} of {count}: {string.Join(", ", seen.Select(s => $"#{s.Frame} {s.Bytes} B"))}"));
    }

    /// <summary>Jitter2's own timings of its step stages and of the tree's update, summed over 600 frames.</summary>
    private static void StepStages(GameHarness h, Action<int> frames)
    {
        var world = h.Engine.Physics().World;
        var stages = new double[(int)World.Timings.Last];
        var tree = new double[(int)DynamicTree.Timings.Last];
        for (var f = 0; f < 600; f++)
        {
            frames(1);
            for (var i = 0; i < stages.Length; i++)
            {
                stages[i] += world.DebugTimings[i];
            }

            for (var i = 0; i < tree.Length; i++)
            {
                tree[i] += world.DynamicTree.DebugTimings[i];
            }
        }

        Console.WriteLine("  step stages (us/frame): " + string.Join(", ", stages.Select((t, i) => string.Create(CultureInfo.InvariantCulture, $"{(World.Timings)i} {t * 1000 / 600:F1}"))));
        var (slots, pairs) = world.DynamicTree.HashSetInfo;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  pair table: {pairs} pairs in {slots} slots, {world.DynamicTree.Proxies.Count} proxies"));
        Console.WriteLine("  tree stages (us/frame): " + string.Join(", ", tree.Select((t, i) => string.Create(CultureInfo.InvariantCulture, $"{(DynamicTree.Timings)i} {t * 1000 / 600:F1}"))));
    }

    private static void Report(string name, GameHarness h, Action<int> frames, int count)
    {
        // Long enough for the hot methods to reach their optimised tier, as in the benchmarks; timed
        // without the allocation sampler, whose runtime events would slow the frames.
        frames(WarmUpFrames);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var cpu = ThreadClock.Microseconds;
        var watch = Stopwatch.StartNew();
        frames(count);
        watch.Stop();
        cpu = (ThreadClock.Microseconds - cpu) / count;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var perFrame = watch.Elapsed.TotalMicroseconds / count;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name}: {perFrame:F1} us/frame, {(1e6 / 60) / perFrame:F0}x real time, {(double)bytes / count:F1} B/frame; thread CPU {cpu:F1} us/frame ({(1e6 / 60) / cpu:F0}x)"));
        AllocatingFrames(frames, count);
        StepStages(h, frames);
        using var sampler = new AllocationSampler();
        sampler.Start();
        frames(count);
        sampler.Stop();
        foreach (var (type, n) in sampler.Types.OrderByDescending(p => p.Value).Take(12))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  allocated ~{n * 100} kB of {type}"));
        }

        var world = h.Engine.Physics().World;
        var awake = 0;
        var dynamic = 0;
        var names = new Dictionary<string, int>();
        foreach (var rb in world.RigidBodies)
        {
            if (rb.MotionType != MotionType.Dynamic)
            {
                continue;
            }

            dynamic++;
            if (!rb.IsActive)
            {
                continue;
            }

            awake++;
            var label = rb.Tag switch
            {
                Component c => c.Object.Name,
                _ => "?",
            };
            names[label] = names.GetValueOrDefault(label) + 1;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  dynamic bodies {dynamic}, awake {awake}, all {world.RigidBodies.Count}"));
        foreach (var (label, n) in names.OrderByDescending(p => p.Value).Take(15))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {n} x {label}"));
        }
    }
}
