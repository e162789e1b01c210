using System.Globalization;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Testing;

namespace Hoofbeat.Bench.Levels;

/// <summary>
/// A hash of every world body's position, orientation and velocity, bit for bit, every 500 frames of
/// both rigs: a change meant to leave the simulation as it was must leave these lines as they were.
/// </summary>
public static class StateDigest
{
    private const int Every = 500;

    /// <param name="frames">Frames to run each level for.</param>
    /// <param name="only">"shell" or "vehicle" for one level alone.</param>
    public static int Run(int frames, string? only = null)
    {
        FullestLevels.Each(only, (name, h, run) => Report(name, h, run, frames));
        return 0;
    }

    private static void Report(string name, GameHarness h, Action<int> run, int frames)
    {
        var world = h.Engine.Physics().World;
        for (var done = Every; done <= frames; done += Every)
        {
            run(Every);
            var hash = 14695981039346656037UL;
            foreach (var rb in world.RigidBodies)
            {
                var p = rb.Position;
                var o = rb.Orientation;
                var v = rb.Velocity;
                foreach (var f in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, o.X, o.Y, o.Z, o.W, v.X, v.Y, v.Z])
                {
                    hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(f)) * 1099511628211UL;
                }
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} frame {done}: {hash:x16}, {world.RigidBodies.Count} bodies"));
        }
    }
}
