/*
 * Turns the command line into one immutable record that sets the load, the window size and the
 * number of frames. Parse starts from the property defaults and folds each argument into a fresh
 * copy, while Count and WithWindow check the numbers. An unknown option, a missing value or a
 * number out of range throws ArgumentException, which Program catches to print the message and the
 * usage text and to exit with 2.
 */
using System.Globalization;

namespace Hoofbeat.Baseline;

/// <summary>The load to draw and how long to measure it.</summary>
public sealed record BaselineOptions
{
    /// <summary>
    /// Counts the ground too, so the default of 180 gives 179 props; Parse refuses 0 because
    /// PropField sizes its arrays by this number minus one.
    /// </summary>
    public int Meshes { get; init; } = 180;

    /// <summary>Triangles per frame over all meshes together.</summary>
    public int Triangles { get; init; } = 60_000;

    public int Labels { get; init; } = 25;

    /// <summary>Measured frames, after the warm-up.</summary>
    public int Frames { get; init; } = 600;

    /// <summary>Frames drawn first and not measured: shader compile, first uploads, the window settling.</summary>
    public int Warmup { get; init; } = 120;

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>A frame dump of the game's to draw instead of the synthetic load; the window takes its size.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Where to save the last frame as PNG, after measuring.</summary>
    public string? ScreenshotPath { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>
    /// The defaults in this text are written by hand, so a changed property default must be changed
    /// here as well.
    /// </summary>
    public const string Usage = """
        Usage: Hoofbeat.Baseline [options]
          --replay FILE   draw the frame the game saved with --dump-frame FILE, call for call, at its
                          window size, instead of the synthetic load below (--meshes, --triangles,
                          --labels and --window then do not count)
          --meshes N      lit meshes drawn per frame, one draw each (default 180)
          --triangles N   triangles per frame over all meshes (default 60000)
          --labels N      text labels drawn per frame (default 25)
          --frames N      measured frames (default 600)
          --warmup N      frames drawn before measuring (default 120)
          --window WxH    window size in pixels (default 1280x720)
          --screenshot P  save the last frame as a PNG at P, after measuring
          --help          show this text
        """;

    /// <summary>
    /// Options apply from left to right, so a repeated one keeps its last value. Parsing goes on
    /// after --help, so a bad argument behind it still throws.
    /// </summary>
    public static BaselineOptions Parse(IReadOnlyList<string> args)
    {
        var options = new BaselineOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Moves i onto the value, so that the loop's own i++ then steps past it. Only the arm
            // that matches calls this, which is why --help consumes nothing.
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{arg} needs a value.");
            options = arg switch
            {
                "--meshes" => options with { Meshes = Count(arg, Value(), 1) },
                "--triangles" => options with { Triangles = Count(arg, Value(), 0) },
                "--labels" => options with { Labels = Count(arg, Value(), 0) },
                "--frames" => options with { Frames = Count(arg, Value(), 1) },
                "--warmup" => options with { Warmup = Count(arg, Value(), 0) },
                "--window" => WithWindow(options, Value()),
                "--replay" => options with { ReplayPath = Path.GetFullPath(Value()) },
                "--screenshot" => options with { ScreenshotPath = Path.GetFullPath(Value()) },
                "--help" or "-h" => options with { ShowHelp = true },
                _ => throw new ArgumentException($"Unknown option {arg}."),
            };
        }

        return options;
    }

    private static BaselineOptions WithWindow(BaselineOptions options, string text)
    {
        // Exactly two parts of plain digits pass: "800x600" gives 800 and 600, while "800",
        // "800x600x2" and "-800x600" all throw.
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) && w >= 320 && h >= 180)
        {
            return options with { Width = w, Height = h };
        }

        throw new ArgumentException($"--window takes WIDTHxHEIGHT of at least 320x180, not '{text}'.");
    }

    /// <summary>
    /// NumberStyles.None admits digits alone, so signs, spaces and separators fail, as does a
    /// number too large for int. With a least of 1, "0" fails by the range check and gets the same
    /// message.
    /// </summary>
    private static int Count(string name, string text, int least) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= least
            ? n
            : throw new ArgumentException($"{name} takes a whole number from {least}, not '{text}'.");
}
