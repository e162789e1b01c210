using System.Globalization;
using BenchmarkDotNet.Running;
using Hoofbeat.Bench.Fuzz;

namespace Hoofbeat.Bench;

public static class Program
{
    /// <summary>
    /// "fuzz COUNT [SEED] [copies]" sends hostile inbound texts and exits non-zero if any exception escaped;
    /// "probe [FRAMES] [shell|vehicle]" prints time, bytes and awake bodies per steady frame of both fullest levels;
    /// "digest [FRAMES] [shell|vehicle]" prints a hash of the physics state of both every 500 frames;
    /// "timeline [BLOCKS] [FRAMES] [shell|vehicle]" prints the time per frame of each block of FRAMES from the start;
    /// anything else goes to the benchmark switcher.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "fuzz")
        {
            var count = args.Length > 1 ? long.Parse(args[1], CultureInfo.InvariantCulture) : 100_000;
            var seed = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1;
            return InboundFuzz.Run(count, seed, receiverCopies: args.Length > 3 && args[3] == "copies");
        }

        if (args.Length > 0 && args[0] == "probe")
        {
            return Levels.LevelProbe.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1200, args.Length > 2 ? args[2] : null);
        }

        if (args.Length > 0 && args[0] == "digest")
        {
            return Levels.StateDigest.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3000, args.Length > 2 ? args[2] : null);
        }

        if (args.Length > 0 && args[0] == "timeline")
        {
            return Levels.LevelTimeline.Run(
                args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 30,
                args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1000,
                args.Length > 3 ? args[3] : null);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
