/*
 * Drives the desktop command line through both of its entry points. The Run helper calls
 * DesktopCommandLine.Run with in-memory writers and a callback, so a test sees the exit code, both
 * texts and whether the program would have started. Other tests call DesktopOptions.Parse directly
 * and look only at the values, or at the exception for bad input. HelpRows turns the help text
 * into rows, which the warm-up, help and README tests compare against. The tests share no mutable
 * state, so their order does not matter.
 */
using Hoofbeat.Desktop.CommandLine;
using Hoofbeat.Desktop.Host;

namespace Hoofbeat.Desktop.Tests.CommandLine;

public sealed class DesktopCommandLineTests
{
    /// <summary>
    /// Returned by the callback in Run. It differs from 0 (help, version) and 2 (refused
    /// arguments), so seeing 7 proves both that the callback ran and that its result became the
    /// exit code.
    /// </summary>
    private const int Ran = 7;

    /// <summary>
    /// Arguments paired with text the error must contain; many entries are only fragments, because
    /// the test uses Contains. Some rows pin less obvious rules: 99999999999 is a whole number but
    /// exceeds the 32-bit limit of 2147483647, and "x" followed by a valid "4" is still refused, so
    /// a later good value does not excuse an earlier bad one.
    /// </summary>
    public static TheoryData<string[], string> Refused => new()
    {
        { ["--bogus"], "Unrecognized command or argument '--bogus'." },
        { ["--headless", "extra"], "Unrecognized command or argument 'extra'." },
        { ["--FRAMES", "2"], "'--FRAMES'" },
        { ["--headless", "yes"], "'yes'" },
        { ["--frames", "1", "2"], "'2'" },
        { ["--frames", "-2"], "--frames needs a whole number, 0 or more, not '-2'." },
        { ["--frames", "x"], "--frames needs a whole number, 0 or more, not 'x'." },
        { ["--frames", "1.5"], "not '1.5'" },
        { ["--frames", "99999999999"], "not '99999999999'" },
        { ["--frames", "x", "--frames", "4"], "not 'x'" },
        { ["--seed", "abc"], "--seed needs a whole number, 0 or more, not 'abc'." },
        { ["--soak", "0"], "--soak needs a number of minutes above 0 and at most 1440, not '0'." },
        { ["--soak", "-1"], "not '-1'" },
        { ["--soak", "soon"], "not 'soon'" },
        { ["--soak", "NaN"], "not 'NaN'" },
        { ["--soak", "Infinity"], "not 'Infinity'" },
        { ["--soak", "1e9"], "not '1e9'" },
        { ["--window", "10x10"], "--window takes WIDTHxHEIGHT from 640x360" },
        { ["--custom-image", "0=a.png"], "--custom-image takes N=FILE with a picture number from 1, not '0=a.png'." },
        { ["--custom-image", "1=a\0b.png"], "--custom-image needs a file path" },
        { ["--send", "x"], "--send takes [SECONDS:]METHOD=TEXT, not 'x'." },
        { ["--data-dir", ""], "--data-dir needs a folder path, not ''." },
        { ["--screenshot", "a\0b"], "--screenshot needs a file path" },
        { ["--log-dir"], "Required argument missing for option: '--log-dir'." },
        { ["--frames"], "Required argument missing for option: '--frames'." },
        { ["--fps", "-1"], "--fps needs a whole number, 0 or more, not '-1'." },
        { ["--fps", "sixty"], "--fps needs a whole number, 0 or more, not 'sixty'." },
        { ["--vsync", "yes"], "--vsync takes on or off, not 'yes'." },
        { ["--vsync", "1"], "--vsync takes on or off, not '1'." },
        { ["--vsync"], "Required argument missing for option: '--vsync'." },
        { ["--msaa", "8"], "--msaa takes 0, 2 or 4 samples, not '8'." },
        { ["--msaa", "3"], "not '3'" },
        { ["--msaa", "-4"], "not '-4'" },
        { ["--msaa", "4x"], "not '4x'" },
        { ["--stats", "on"], "'on'" },
        { ["--game", "car"], "Argument 'car' not recognized. Must be one of:" },
        { ["--game", "Vehicle"], "Argument 'Vehicle' not recognized." },
        { ["--game", "shell", "--game", "goat"], "'goat'" },
        { ["--game"], "Required argument missing for option: '--game'." },
        { ["--warmup", "-1"], "--warmup needs a whole number, 0 or more, not '-1'." },
        { ["--warmup", "some"], "--warmup needs a whole number, 0 or more, not 'some'." },
        { ["--warmup"], "Required argument missing for option: '--warmup'." },
    };

    /// <summary>
    /// Both entry points must refuse the same arguments: Run with code 2 and a message on the error
    /// writer, Parse with an exception. Null options prove that the callback was never reached.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void A_wrong_option_is_named_with_the_usage_line_and_nothing_runs(string[] args, string message)
    {
        var (code, output, error, options) = Run(args);

        Assert.Equal(2, code);
        Assert.Null(options);
        Assert.Empty(output);
        Assert.Contains(message, error, StringComparison.Ordinal);
        Assert.EndsWith(DesktopCommandLine.UsageLine + Environment.NewLine, error, StringComparison.Ordinal);
        // Messages speak of the option, never of the types behind it, and carry no stack trace.
        Assert.DoesNotContain("System.", error, StringComparison.Ordinal);
        // (?m) lets ^ match at the start of each line, so an indented "at " frame is caught
        // anywhere in the text, not just at its beginning.
        Assert.DoesNotMatch(@"(?m)^\s+at ", error);
        // Assert.Throws wants exactly this type; a derived one such as ArgumentOutOfRangeException
        // would fail here.
        Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(args));
    }

    /// <summary>
    /// Relative paths come back absolute, so the expected values go through Path.GetFullPath and
    /// depend on the same current directory. --game is given twice and the later "vehicle" wins.
    /// </summary>
    [Fact]
    public void Every_option_is_read_with_its_value()
    {
        var (code, _, error, options) = Run([
            "--frames", "5", "--screenshot", "out/s.png", "--headless", "--script", "a.script", "--fixed-step",
            "--data-dir", "d", "--log-dir", "l", "--verbose", "--config-dir", "c", "--window", "960x720",
            "--seed", "42", "--game", "shell", "--game", "vehicle", "--scene", "@Main Menu", "--channel", "ch.json", "--custom-image", "2=p.png",
            "--send", "1.5:callMsg=a=b", "--soak", "0.5", "--fps", "144", "--vsync", "off", "--msaa", "2", "--stats",
        ]);

        Assert.Equal(Ran, code);
        Assert.Empty(error);
        Assert.NotNull(options);
        Assert.Equal(5, options.Frames);
        Assert.Equal(Path.GetFullPath("out/s.png"), options.ScreenshotPath);
        Assert.True(options.Headless);
        Assert.Equal(Path.GetFullPath("a.script"), options.ScriptPath);
        Assert.True(options.FixedStep);
        Assert.Equal(Path.GetFullPath("d"), options.DataDirectory);
        Assert.Equal(Path.GetFullPath("l"), options.LogDirectory);
        Assert.True(options.Verbose);
        Assert.Equal(Path.GetFullPath("c"), options.ConfigDirectory);
        Assert.Equal((960, 720), options.WindowSize);
        Assert.Equal(42, options.Seed);
        Assert.Equal("vehicle", options.Game);
        // "@" is a plain character of a value, not a file of more arguments.
        Assert.Equal("@Main Menu", options.StartScene);
        Assert.Equal(Path.GetFullPath("ch.json"), options.ChannelFile);
        Assert.Equal(Path.GetFullPath("p.png"), options.CustomImages[2]);
        // Only the first "=" parts method from text: "1.5:callMsg=a=b" gives 1.5 seconds, method
        // "callMsg" and text "a=b".
        Assert.Equal([new ScheduledHostMessage(1.5f, "callMsg", "a=b")], options.Sends);
        Assert.Equal(0.5, options.SoakMinutes);
        Assert.Equal(144, options.Fps);
        Assert.False(options.Vsync);
        Assert.Equal(2, options.Msaa);
        Assert.True(options.Stats);
        Assert.False(options.ShowHelp);
    }

    [Fact]
    public void Without_options_a_normal_run_starts_with_the_defaults()
    {
        var (code, _, error, options) = Run([]);

        Assert.Equal(Ran, code);
        Assert.Empty(error);
        Assert.NotNull(options);
        Assert.Equal(0, options.Frames);
        Assert.False(options.Headless);
        Assert.Null(options.SoakMinutes);
        Assert.Null(options.StartScene);
        Assert.Equal("shell", options.Game);
        Assert.Empty(options.CustomImages);
        Assert.Empty(options.Sends);
        Assert.Equal(60, options.Fps);
        Assert.True(options.Vsync);
        // Null says that no sample count was asked for, which stays distinct from an explicit
        // "--msaa 0", read as 0.
        Assert.Null(options.Msaa);
        Assert.False(options.Stats);
    }

    /// <summary>
    /// Each row states all three results, so it also shows that an option leaves the other two at
    /// their defaults of 60, on and null. "OFF" shows that case is ignored in the value, though
    /// "--FRAMES" is refused as an option name.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fps", "0" }, 0, true, null)]
    [InlineData(new[] { "--fps", "30", "--fps", "0" }, 0, true, null)]
    [InlineData(new[] { "--vsync", "OFF" }, 60, false, null)]
    [InlineData(new[] { "--vsync", "off", "--vsync", "on" }, 60, true, null)]
    [InlineData(new[] { "--msaa", "0" }, 60, true, 0)]
    [InlineData(new[] { "--msaa=4" }, 60, true, 4)]
    [InlineData(new[] { "--fps", "0", "--vsync", "off", "--msaa", "0" }, 0, false, 0)]
    public void Frame_options_read_as_given(string[] args, int fps, bool vsync, int? msaa)
    {
        var options = DesktopOptions.Parse(args);

        Assert.Equal((fps, vsync, msaa), (options.Fps, options.Vsync, options.Msaa));
    }

    /// <summary>
    /// Without the option the warm-up is 0, and giving --frames does not change it. "--warmup 5
    /// --warmup=0" ends at 0, so an explicit zero replaces an earlier value even when the two
    /// spellings are mixed.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 0)]
    [InlineData(new[] { "--warmup", "690" }, 690)]
    [InlineData(new[] { "--warmup", "5", "--warmup=0" }, 0)]
    [InlineData(new[] { "--frames", "2000", "--warmup", "690" }, 690)]
    public void The_warm_up_reads_as_given_and_has_its_row_in_the_help(string[] args, int warmup)
    {
        Assert.Equal(warmup, DesktopOptions.Parse(args).WarmupFrames);
        // Splitting at spaces and commas compares whole words, so a longer option that merely
        // contains the name does not match. Single also fails on a second row for the same option.
        var row = Assert.Single(HelpRows(DesktopOptions.Usage), r => r.Option.Split(' ', ',').Contains("--warmup"));
        Assert.Contains("median", row.Meaning, StringComparison.Ordinal);
    }

    /// <summary>
    /// Besides the last value winning, these rows accept the "--frames=9" spelling and spaces
    /// around the number: " 6 " reads as 6.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "3", "--frames", "4" }, 4)]
    [InlineData(new[] { "--frames=9" }, 9)]
    [InlineData(new[] { "--frames", " 6 " }, 6)]
    [InlineData(new[] { "--frames", "0" }, 0)]
    public void A_value_option_given_again_takes_the_last_value(string[] args, int frames)
    {
        Assert.Equal(frames, DesktopOptions.Parse(args).Frames);
    }

    /// <summary>
    /// The token after --scene is consumed as its value before it can count as an option, so
    /// "--headless" becomes the scene name and the headless switch stays off.
    /// </summary>
    [Fact]
    public void A_value_that_looks_like_an_option_is_still_the_value_it_follows()
    {
        var options = DesktopOptions.Parse(["--scene", "--headless"]);

        Assert.Equal("--headless", options.StartScene);
        Assert.False(options.Headless);
    }

    /// <summary>
    /// "b" stays ahead of "a", so messages are not sorted by method name, and one without a seconds
    /// prefix gets time 0. --soak does not collect: 20 replaces 3.
    /// </summary>
    [Fact]
    public void Repeatable_options_collect_in_order()
    {
        var options = DesktopOptions.Parse(["--send", "b=2", "--send", "0.5:a=1", "--soak", "3", "--soak", "20"]);

        Assert.Equal([new ScheduledHostMessage(0f, "b", "2"), new ScheduledHostMessage(0.5f, "a", "1")], options.Sends);
        Assert.Equal(20, options.SoakMinutes);
    }

    /// <summary>
    /// Through Run, help is a success: code 0, the usage text alone on the output writer and no
    /// callback. Parse does not throw for the same flag but reports it in ShowHelp.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("-?")]
    public void Help_lists_every_option_with_its_meaning_and_runs_nothing(string flag)
    {
        var (code, output, error, options) = Run([flag]);

        Assert.Equal(0, code);
        Assert.Null(options);
        Assert.Empty(error);
        Assert.Equal(DesktopOptions.Usage, output);
        var rows = HelpRows(output);
        foreach (var name in new[]
                 {
                     "--frames", "--screenshot", "--headless", "--script", "--fixed-step", "--data-dir", "--log-dir",
                     "--verbose", "--config-dir", "--window", "--seed", "--scene", "--channel", "--custom-image",
                     "--send", "--soak", "--fps", "--vsync", "--msaa", "--stats", "--help", "--version",
                 })
        {
            // Exactly one row must carry the name as a whole word; a missing or doubled row fails.
            var row = Assert.Single(rows, r => r.Option.Split(' ', ',').Contains(name));
            Assert.True(row.Meaning.Length > 10, $"{name} has no meaning in the help");
        }

        Assert.True(DesktopOptions.Parse([flag]).ShowHelp);
    }

    /// <summary>
    /// Only a leading "major.minor" is required, so a new version number or a suffix after it does
    /// not break the test.
    /// </summary>
    [Fact]
    public void Version_prints_and_runs_nothing()
    {
        var (code, output, _, options) = Run(["--version"]);

        Assert.Equal(0, code);
        Assert.Null(options);
        Assert.Matches(@"^\d+\.\d+", output);
    }

    /// <summary>
    /// The sequences are compared in order, so an option added to the help needs a README row at
    /// the same position with the same option text.
    /// </summary>
    [Fact]
    public void The_readme_table_lists_exactly_the_options_of_the_help()
    {
        var readme = File.ReadAllLines(Path.Combine(RepositoryRoot(), "README.md"));
        // Keeps table rows whose first cell opens with a backtick and a dash, then takes the text
        // between the first two backticks. A cell written as `--vsync on\|off` would yield
        // "--vsync on|off".
        var documented = readme
            .Where(l => l.StartsWith("| `-", StringComparison.Ordinal))
            // A bar inside a table cell is escaped in the README.
            .Select(l => l.Split('`')[1].Replace("\\|", "|", StringComparison.Ordinal))
            .ToList();

        Assert.Equal(HelpRows(DesktopOptions.Usage).Select(r => r.Option), documented);
    }

    /// <summary>The option column and its meaning (joined over wrapped lines) of each row under "Options:".</summary>
    internal static List<(string Option, string Meaning)> HelpRows(string help)
    {
        var rows = new List<(string Option, string Meaning)>();
        var inOptions = false;
        // TrimEnd also drops the "\r" left by splitting Windows line ends at "\n"; with it, the
        // comparison with "Options:" would fail.
        foreach (var line in help.Split('\n').Select(l => l.TrimEnd()))
        {
            if (line == "Options:")
            {
                inOptions = true;
            }
            else if (inOptions && line.StartsWith("  -", StringComparison.Ordinal))
            {
                // The search starts after the two-space indent, so the next double space marks the
                // end of the option column: "  --seed N  Text" gives "--seed N" and "Text". A row
                // with no such gap makes IndexOf return -1, and the slice then throws.
                var gap = line.IndexOf("  ", 2, StringComparison.Ordinal);
                rows.Add((line[2..gap], line[gap..].Trim()));
            }
            else if (inOptions && line.Length > 0 && rows.Count > 0)
            {
                // A wrapped line extends the latest row. The tuple is a value, so the whole
                // element is replaced instead of being changed in place. Blank lines are skipped
                // without ending the section.
                rows[^1] = (rows[^1].Option, rows[^1].Meaning + " " + line.Trim());
            }
        }

        return rows;
    }

    /// <summary>
    /// Climbs from the test's output folder to the nearest folder holding Hoofbeat.slnx, so it
    /// works at any build depth. Above the drive's root Parent is null, which ends the loop and
    /// leads to the exception.
    /// </summary>
    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Hoofbeat.slnx")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new InvalidOperationException("The repository root was not found above the test folder.");
    }

    /// <summary>
    /// Options stays null unless the command line calls the callback, which is how tests tell
    /// "refused or only printed" from "ran". Both texts are read before the writers are disposed on
    /// return.
    /// </summary>
    private static (int Code, string Output, string Error, DesktopOptions? Options) Run(string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        DesktopOptions? seen = null;
        var code = new DesktopCommandLine().Run(args, output, error, options =>
        {
            seen = options;
            return Ran;
        });
        return (code, output.ToString(), error.ToString(), seen);
    }
}
