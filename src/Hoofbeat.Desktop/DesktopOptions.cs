using Hoofbeat.Desktop.CommandLine;
using Hoofbeat.Desktop.Host;
using Hoofbeat.Engine;

namespace Hoofbeat.Desktop;

/// <summary>The command line of the desktop program, once read (see <see cref="DesktopCommandLine"/>).</summary>
public sealed class DesktopOptions
{
    /// <summary>Quit after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    /// <summary>The first frames, left out of the exit line's frame times and per-frame figures.</summary>
    public int WarmupFrames { get; init; }

    /// <summary>Where to save the draw list of the middle measured frame, for the baseline to replay.</summary>
    public string? DumpFramePath { get; init; }

    /// <summary>Where to save the last frame as PNG.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Run the loop with no window, at a fixed 1/60 s per frame.</summary>
    public bool Headless { get; init; }

    /// <summary>Advance the windowed loop by exactly 1/60 s per frame, whatever the frame really took.</summary>
    public bool FixedStep { get; init; }

    /// <summary>A file of timed input to replay.</summary>
    public string? ScriptPath { get; init; }

    /// <summary>Overrides the folder of the save file.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Overrides the folder of the log file.</summary>
    public string? LogDirectory { get; init; }

    /// <summary>Show every log line on the console, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>Overrides the folder of the settings file.</summary>
    public string? ConfigDirectory { get; init; }

    /// <summary>Open the window at this size, whatever size it was left at.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    public int Seed { get; init; } = EngineOptions.FreshSeed();

    /// <summary>Frames a second the window is held to; 0 runs uncapped.</summary>
    public int Fps { get; init; } = DefaultFps;

    /// <summary>Wait for the display's refresh before showing a frame.</summary>
    public bool Vsync { get; init; } = true;

    /// <summary>Anti-aliasing samples for this run (0, 2 or 4), over the settings file's; null leaves it to them.</summary>
    public int? Msaa { get; init; }

    /// <summary>Draw the frame-rate and drawing overlay in a corner.</summary>
    public bool Stats { get; init; }

    public const int DefaultFps = 60;

    /// <summary>Which game's scene list runs: one of <see cref="Content.GameContent.Games"/>.</summary>
    public string Game { get; init; } = Content.GameContent.ShellGame;

    /// <summary>Open this scene of the list instead of the first one.</summary>
    public string? StartScene { get; init; }

    /// <summary>Asked for the help text, not a run.</summary>
    public bool ShowHelp { get; init; }

    /// <summary>A JSON file with the channel configuration the host answers with.</summary>
    public string? ChannelFile { get; init; }

    /// <summary>PNG files the host answers picture requests with, by picture number.</summary>
    public IReadOnlyDictionary<int, string> CustomImages { get; init; } = new Dictionary<int, string>();

    /// <summary>Messages the host sends to the game by itself, in the order given.</summary>
    public IReadOnlyList<ScheduledHostMessage> Sends { get; init; } = [];

    /// <summary>Run as a web page, whose touches are the recorded page messages in this file.</summary>
    public string? WebTouchFile { get; init; }

    /// <summary>Minutes to cycle every scene headless with a scripted player; null for a normal run.</summary>
    public double? SoakMinutes { get; init; }

    /// <summary>The help text, as <c>--help</c> prints it.</summary>
    public static string Usage => new DesktopCommandLine().HelpText();

    /// <summary>The options <paramref name="args"/> give; an <see cref="ArgumentException"/> names every one that is wrong.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var line = new DesktopCommandLine();
        var result = line.Parse(args);
        if (result.Errors.Count > 0)
        {
            throw new ArgumentException(string.Join(Environment.NewLine, result.Errors.Select(e => e.Message)));
        }

        return line.Read(result);
    }
}
