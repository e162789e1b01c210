using Hoofbeat.Engine;

namespace Hoofbeat.Desktop;

/// <summary>The command line of the desktop program.</summary>
public sealed class DesktopOptions
{
    /// <summary>Quit after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; private set; }

    /// <summary>Where to save the last frame as PNG.</summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>Run the loop with no window, at a fixed 1/60 s per frame.</summary>
    public bool Headless { get; private set; }

    /// <summary>Advance the windowed loop by exactly 1/60 s per frame, whatever the frame really took.</summary>
    public bool FixedStep { get; private set; }

    /// <summary>A file of timed input to replay.</summary>
    public string? ScriptPath { get; private set; }

    /// <summary>Overrides the folder of the save file.</summary>
    public string? DataDirectory { get; private set; }

    /// <summary>Overrides the folder of the log file.</summary>
    public string? LogDirectory { get; private set; }

    /// <summary>Show every log line on the console, not only warnings and errors.</summary>
    public bool Verbose { get; private set; }

    /// <summary>Overrides the folder of the settings file.</summary>
    public string? ConfigDirectory { get; private set; }

    /// <summary>Open the window at this size, whatever size it was left at.</summary>
    public (int Width, int Height)? WindowSize { get; private set; }

    public int Seed { get; private set; } = EngineOptions.FreshSeed();

    /// <summary>Open this scene of the list instead of the first one.</summary>
    public string? StartScene { get; private set; }

    public bool ShowHelp { get; private set; }

    /// <summary>A JSON file with the channel configuration the host answers with.</summary>
    public string? ChannelFile { get; private set; }

    /// <summary>PNG files the host answers picture requests with, by picture number.</summary>
    public Dictionary<int, string> CustomImages { get; } = new();

    /// <summary>Messages the host sends to the game by itself, in the order given.</summary>
    public List<Host.ScheduledHostMessage> Sends { get; } = new();

    /// <summary>Options not known here, left for the host and later parts of the program.</summary>
    public Dictionary<string, string> Extra { get; } = new(StringComparer.Ordinal);

    public static string Usage => """
        Usage: Hoofbeat [options]
          --frames N          quit after N frames
          --screenshot PATH   save the last frame as a PNG
          --headless          run without a window
          --script FILE       replay timed input from FILE
          --fixed-step        advance the window's game by exactly 1/60 s per frame,
                              so a scripted run repeats
          --data-dir DIR      keep the save file in DIR
          --log-dir DIR       write the log file in DIR
          --verbose           show every log line on the console, not only warnings
          --config-dir DIR    keep the settings file in DIR
          --window WxH        open the window at W x H pixels (at least 640x360)
          --seed N            seed of the random source
          --scene NAME        open the scene NAME instead of the first one
          --channel FILE      answer channel queries with the JSON object in FILE
          --custom-image N=FILE
                              answer requests for custom picture N with the PNG FILE
                              (repeatable)
          --send [SECONDS:]METHOD=TEXT
                              the host sends METHOD(TEXT) to the game SECONDS after
                              start (repeatable), e.g. "2:callAcceptOperate=Lucky bag rain"
          --help              show this text
        """;

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{arg} needs a value.");
            switch (arg)
            {
                case "--frames":
                    options.Frames = ParseCount(arg, Value());
                    break;
                case "--screenshot":
                    options.ScreenshotPath = Path.GetFullPath(Value());
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--fixed-step":
                    options.FixedStep = true;
                    break;
                case "--script":
                    options.ScriptPath = Path.GetFullPath(Value());
                    break;
                case "--data-dir":
                    options.DataDirectory = Path.GetFullPath(Value());
                    break;
                case "--log-dir":
                    options.LogDirectory = Path.GetFullPath(Value());
                    break;
                case "--verbose":
                    options.Verbose = true;
                    break;
                case "--config-dir":
                    options.ConfigDirectory = Path.GetFullPath(Value());
                    break;
                case "--window":
                    options.WindowSize = ParseWindowSize(Value());
                    break;
                case "--seed":
                    options.Seed = ParseCount(arg, Value());
                    break;
                case "--scene":
                    options.StartScene = Value();
                    break;
                case "--channel":
                    options.ChannelFile = Path.GetFullPath(Value());
                    break;
                case "--custom-image":
                    var (number, file) = ParseCustomImage(Value());
                    options.CustomImages[number] = file;
                    break;
                case "--send":
                    options.Sends.Add(Host.ScheduledHostMessage.Parse(Value()));
                    break;
                case "--help" or "-h":
                    options.ShowHelp = true;
                    break;
                default:
                    if (!arg.StartsWith("--", StringComparison.Ordinal))
                    {
                        throw new ArgumentException($"Unknown argument {arg}.");
                    }

                    options.Extra[arg[2..]] = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : "true";
                    break;
            }
        }

        return options;
    }

    private static (int Number, string File) ParseCustomImage(string text)
    {
        var split = text.IndexOf('=', StringComparison.Ordinal);
        if (split <= 0 || split == text.Length - 1
            || !int.TryParse(text.AsSpan(0, split), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number)
            || number < 1)
        {
            throw new ArgumentException($"--custom-image takes N=FILE with a picture number from 1, not '{text}'.");
        }

        return (number, Path.GetFullPath(text[(split + 1)..]));
    }

    private static (int Width, int Height) ParseWindowSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var height)
            && new Settings.WindowPlacement(width, height, 0, 0).HasSaneSize)
        {
            return (width, height);
        }

        throw new ArgumentException(
            $"--window takes WIDTHxHEIGHT from {Settings.WindowPlacement.MinimumWidth}x{Settings.WindowPlacement.MinimumHeight} " +
            $"to {Settings.WindowPlacement.MaximumSide} a side, not '{text}'.");
    }

    private static int ParseCount(string name, string text) =>
        int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) && n >= 0
            ? n
            : throw new ArgumentException($"{name} takes a whole number, not '{text}'.");
}
