using System.Diagnostics;
using System.Globalization;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Bench.Levels;

/// <summary>
/// Time per frame of both fullest levels in blocks of play from the moment they open, so a stretch of
/// play that costs more than the rest (or code still on its way to the optimised tier) shows as such.
/// Each block reads "frame/narrow/contacts": microseconds per frame, of them Jitter2's narrow phase, and
/// the contacts awake at the block's end.
/// </summary>
public static class LevelTimeline
{
    public static int Run(int blocks, int blockFrames, string? only = null)
    {
        FullestLevels.Each(only, (name, h, frames) =>
        {
            var world = h.Engine.Physics().World;
            var line = new List<string>(blocks);
            for (var b = 0; b < blocks; b++)
            {
                var watch = Stopwatch.StartNew();
                double narrow = 0;
                for (var f = 0; f < blockFrames; f++)
                {
                    frames(1);
                    narrow += world.DebugTimings[(int)Jitter2.World.Timings.NarrowPhase];
                }

                var us = watch.Elapsed.TotalMicroseconds / blockFrames;
                line.Add(string.Create(CultureInfo.InvariantCulture, $"{us:F0}/{narrow * 1000 / blockFrames:F0}/{world.RawData.ActiveContacts.Length}"));
            }

            Console.WriteLine($"{name} (frame/narrow us, contacts, per {blockFrames} frames): {string.Join(" ", line)}");
        });
        return 0;
    }
}
