/*
 * Turns the program's arguments into a DesktopOptions and an exit code. The options are fields
 * built by Switch, Value or Repeatable, and those that take a value pass their text through
 * OptionValues; the constructor gathers them into one command. Run parses first, and a refused
 * value ends there with exit code 2; a help or version request is then carried out by the library;
 * otherwise Read collects the values, fills in defaults, and hands them to the caller's function.
 * A new option needs its field, its place in the constructor's list and a line in Read.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using Hoofbeat.Content;
using Hoofbeat.Desktop.Host;
using Hoofbeat.Engine;

namespace Hoofbeat.Desktop.CommandLine;

/// <summary>
/// The desktop program's options, their help and how a command line becomes <see cref="DesktopOptions"/>.
/// A value option may be given again (the last one counts); the repeatable ones collect.
/// </summary>
public sealed class DesktopCommandLine
{
    public const string UsageLine = "Usage: Hoofbeat [options]  (Hoofbeat --help lists them)";

    /// <summary>Help wraps at this width whatever the terminal, so the README can quote it.</summary>
    public const int HelpWidth = 100;

    // "@file" is an ordinary value here (a scene or a path), never a file of further arguments.
    private static readonly ParserConfiguration Parsing = new() { ResponseFileTokenReplacer = null };

    /// <summary>
    /// Absent, it reads as 0, the default of int, which already means no frame limit, so Read needs
    /// no fallback for it.
    /// </summary>
    private readonly Option<int> _frames = Value(
        "--frames", "N", "quit after N frames (0: when the window closes)", OptionValues.Count("--frames"));

    private readonly Option<int> _warmup = Value(
        "--warmup", "N",
        "leave the N first frames out of the exit line's median, p99, allocation, draws and triangles (default 0)",
        OptionValues.Count("--warmup"));

    private readonly Option<string> _screenshot = Value(
        "--screenshot", "FILE", "save a PNG of the last frame (needs a window)", OptionValues.FullPath("--screenshot", "file"));

    /// <summary>
    /// DesktopApp.DumpedFrame picks the frame, counting from 0: with --frames 100 and --warmup 20
    /// it is 20 + 80 / 2 = 60.
    /// </summary>
    private readonly Option<string> _dumpFrame = Value(
        "--dump-frame", "FILE",
        "save the draw list of the middle frame after the warm-up in FILE (left out of the figures), for bench/Hoofbeat.Baseline --replay",
        OptionValues.FullPath("--dump-frame", "file"));

    private readonly Option<bool> _headless = Switch("--headless", "run without a window (no drawing)");

    private readonly Option<string> _script = Value(
        "--script", "FILE", "replay timed input from FILE: taps, drags, keys, pad, waits, screenshots", OptionValues.FullPath("--script", "file"));

    /// <summary>
    /// The headless loop steps by 1/60 s with or without this switch; it replaces the measured
    /// frame time in the windowed loop.
    /// </summary>
    private readonly Option<bool> _fixedStep = Switch(
        "--fixed-step", "advance the windowed game by exactly 1/60 s per frame, so a scripted run repeats frame for frame");

    /// <summary>
    /// Null when absent, and DesktopApp then asks StoreLocation for the save file; a given folder
    /// is joined with StoreLocation.FileName.
    /// </summary>
    private readonly Option<string> _dataDir = Value(
        "--data-dir", "DIR", "keep the save file in DIR", OptionValues.FullPath("--data-dir", "folder"));

    private readonly Option<string> _logDir = Value(
        "--log-dir", "DIR", "write the log file in DIR", OptionValues.FullPath("--log-dir", "folder"));

    private readonly Option<bool> _verbose = Switch("--verbose", "show every log line on the console, not only warnings and errors");

    private readonly Option<string> _configDir = Value(
        "--config-dir", "DIR", "keep the settings file in DIR", OptionValues.FullPath("--config-dir", "folder"));

    private readonly Option<(int Width, int Height)?> _window = Value<(int Width, int Height)?>(
        "--window", "WxH", "open the window at W x H pixels (at least 640x360) for this run, not at the remembered size", t => OptionValues.WindowSize(t));

    /// <summary>
    /// Nullable so that Read can tell an absent seed, which gets a fresh one, from a given 0, which
    /// is kept. The lambda is there because a Func returning int does not convert to one returning
    /// int?.
    /// </summary>
    private readonly Option<int?> _seed = Value<int?>(
        "--seed", "N", "seed of the game's random source", t => OptionValues.Count("--seed")(t));

    /// <summary>
    /// The name is taken as written and not checked while parsing; it goes to the scene manager
    /// once the engine has started.
    /// </summary>
    private readonly Option<string> _scene = Value("--scene", "NAME", "load the scene NAME after the first one", t => t);

    private readonly Option<string> _game = GameChoice();

    private readonly Option<string> _channel = Value(
        "--channel", "FILE", "answer channel queries with the JSON object in FILE", OptionValues.FullPath("--channel", "file"));

    private readonly Option<Dictionary<int, string>> _customImages = Repeatable(
        "--custom-image", "N=FILE", "answer requests for custom picture N with the PNG FILE (repeatable)", CustomImages);

    /// <summary>
    /// The list keeps the order of the command line. DesktopApp sorts it by time with a stable
    /// sort, so two messages due at the same second go out in the order they were written.
    /// </summary>
    private readonly Option<List<ScheduledHostMessage>> _sends = Repeatable(
        "--send", "[SECONDS:]METHOD=TEXT",
        "the host sends METHOD(TEXT) to the game SECONDS after start (repeatable), e.g. \"2:callAcceptOperate=Lucky bag rain\"",
        r => OptionValues.All(r, OptionValues.Send));

    /// <summary>
    /// Giving a file does two things in DesktopApp: it opens the touch replay and marks the host as
    /// a web page.
    /// </summary>
    private readonly Option<string> _webTouch = Value(
        "--web-touch", "FILE",
        "run as a web page: the page's touches are the messages in FILE, one a line as FRAME METHOD ID,X,Y,TIME " +
        "(METHOD: OnWebGLTouchStart, OnWebGLTouchMove, OnWebGLTouchEnd or OnWebGLTouchCancel; X, Y in screen pixels " +
        "up from the bottom left; see docs/web-touch-format.md)",
        OptionValues.FullPath("--web-touch", "file"));

    private readonly Option<double?> _soak = Value<double?>(
        "--soak", "MINUTES", "cycle every scene of both games headless for MINUTES with a scripted player", t => OptionValues.Minutes(t));

    /// <summary>
    /// Nullable because 0 is a real choice, uncapped. A plain int would read as 0 when absent and
    /// lift the cap, where Read now falls back to DefaultFps.
    /// </summary>
    private readonly Option<int?> _fps = Value<int?>(
        "--fps", "N", $"hold the window to N frames a second (0: uncapped; default {DesktopOptions.DefaultFps})", t => OptionValues.Count("--fps")(t));

    // Read as text: the parser would only hand a bool option the words true and false.
    private readonly Option<string> _vsync = Value(
        "--vsync", "on|off", "wait for the display's refresh before showing each frame (default on)", t => OptionValues.OnOff("--vsync", t));

    /// <summary>
    /// Stays null through Read when absent, so the window setup can tell "not asked" from an
    /// explicit 0, which turns anti-aliasing off for the run.
    /// </summary>
    private readonly Option<int?> _msaa = Value<int?>(
        "--msaa", "0|2|4",
        "anti-aliasing samples for this run, over the settings file (default: the file's; at its default, none on a software GL renderer)",
        t => OptionValues.Msaa(t));

    private readonly Option<bool> _stats = Switch(
        "--stats", "draw frame rate, frame times, draws, triangles, awake bodies and allocation in a corner");

    private readonly Command _root;

    public DesktopCommandLine()
    {
        // A plain Command, unlike RootCommand, brings no help or version option, so both are added
        // by hand. It gets no action of its own, which is why Run can take a non-null action as a
        // request for one of those two. An option missing from this list would be refused as
        // unknown.
        _root = new Command("Hoofbeat", "Hoofbeat, the desktop program.")
        {
            _frames, _warmup, _dumpFrame,
            _screenshot, _headless, _script, _fixedStep, _dataDir, _logDir, _verbose, _configDir,
            _window, _fps, _vsync, _msaa, _stats, _seed, _game, _scene, _channel, _customImages, _sends, _webTouch, _soak,
            new HelpOption { Action = new HelpAction { MaxWidth = HelpWidth } },
            new VersionOption(),
        };
    }

    /// <summary>
    /// A bad command line does not throw here: the refusals are gathered in the result's Errors,
    /// which must be empty before Read is called.
    /// </summary>
    public ParseResult Parse(IReadOnlyList<string> args) => _root.Parse(args, Parsing);

    /// <summary>The options of a result without <see cref="ParseResult.Errors"/>.</summary>
    public DesktopOptions Read(ParseResult result) => new()
    {
        Frames = result.GetValue(_frames),
        WarmupFrames = result.GetValue(_warmup),
        ScreenshotPath = result.GetValue(_screenshot),
        DumpFramePath = result.GetValue(_dumpFrame),
        Headless = result.GetValue(_headless),
        ScriptPath = result.GetValue(_script),
        FixedStep = result.GetValue(_fixedStep),
        DataDirectory = result.GetValue(_dataDir),
        LogDirectory = result.GetValue(_logDir),
        Verbose = result.GetValue(_verbose),
        ConfigDirectory = result.GetValue(_configDir),
        WindowSize = result.GetValue(_window),
        Seed = result.GetValue(_seed) ?? EngineOptions.FreshSeed(),
        Game = result.GetValue(_game) ?? GameContent.ShellGame,
        StartScene = result.GetValue(_scene),
        ChannelFile = result.GetValue(_channel),
        CustomImages = result.GetValue(_customImages) ?? [],
        Sends = result.GetValue(_sends) ?? [],
        WebTouchFile = result.GetValue(_webTouch),
        SoakMinutes = result.GetValue(_soak),
        Fps = result.GetValue(_fps) ?? DesktopOptions.DefaultFps,
        Vsync = result.GetValue(_vsync) != OptionValues.Off,
        Msaa = result.GetValue(_msaa),
        Stats = result.GetValue(_stats),
        ShowHelp = result.Action is HelpAction,
    };

    public string HelpText()
    {
        using var output = new StringWriter();
        // Goes through the same options and help action as a real --help, so the text cannot drift
        // from what the program prints. With the default handler off, an exception reaches the
        // caller instead of becoming printed text and an exit code.
        Parse(["--help"]).Invoke(new InvocationConfiguration { Output = output, EnableDefaultExceptionHandler = false });
        return output.ToString();
    }

    /// <summary>
    /// Runs <paramref name="run"/> with the options, prints the help or the version when asked, or names
    /// every wrong option with the usage line and returns 2 without running.
    /// </summary>
    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, Func<DesktopOptions, int> run)
    {
        var result = Parse(args);
        // Errors come before the action and before Read, since a refused option holds just a
        // default value. For example "--frames x --soak 0" prints a message for each of the two
        // options, then the usage line, and returns 2.
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors)
            {
                error.WriteLine(e.Message);
            }

            error.WriteLine(UsageLine);
            return 2;
        }

        // Set when --help or --version was given; the library writes the answer to the caller's
        // writers and run is not called.
        if (result.Action is not null)
        {
            return result.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
        }

        return run(Read(result));
    }

    /// <summary>
    /// Builds the map from the pairs OptionValues.All reads. After a refused value that list is
    /// empty, so the map is too, and the error left on the result stops Run before it is used.
    /// </summary>
    private static Dictionary<int, string> CustomImages(ArgumentResult result)
    {
        var images = new Dictionary<int, string>();
        // A picture number given twice takes the later file.
        foreach (var (number, file) in OptionValues.All(result, OptionValues.CustomImage))
        {
            // The indexer overwrites; Add would throw on a repeated number.
            images[number] = file;
        }

        return images;
    }

    /// <summary>
    /// The help text and the accepted words both come from GameContent.Games, so a game added there
    /// appears in both.
    /// </summary>
    private static Option<string> GameChoice()
    {
        var games = string.Join("|", GameContent.Games);
        var option = Value("--game", games, $"which game's scenes to run, each opening on its own first scene (default {GameContent.ShellGame})", t => t);
        // The reader passes the text through unchanged; this check is what turns an unknown game
        // into a parse error.
        option.AcceptOnlyFromAmong([.. GameContent.Games]);
        return option;
    }

    /// <summary>
    /// With no room for a value, presence alone means true and absence false. In "--headless true"
    /// the second word belongs to no option and is an error.
    /// </summary>
    private static Option<bool> Switch(string name, string description) =>
        new(name) { Description = description, Arity = ArgumentArity.Zero };

    /// <summary>
    /// Built on Repeatable so that giving the option again is no parse error: "--frames 10 --frames
    /// 20" hands both texts to Last, which returns 20.
    /// </summary>
    private static Option<T> Value<T>(string name, string valueName, string description, Func<string, T> read) =>
        Repeatable(name, valueName, description, result => OptionValues.Last(result, read));

    /// <summary>
    /// The arity lets the values of every occurrence collect in one ArgumentResult, which parse
    /// sees as a whole, and makes a name without a value an error. AllowMultipleArgumentsPerToken
    /// being false limits each occurrence to one value, so "--send A B" does not take B as a second
    /// message.
    /// </summary>
    private static Option<T> Repeatable<T>(string name, string valueName, string description, Func<ArgumentResult, T> parse) =>
        new(name)
        {
            Description = description,
            HelpName = valueName,
            Arity = ArgumentArity.OneOrMore,
            AllowMultipleArgumentsPerToken = false,
            CustomParser = result => parse(result),
        };
}
