using Hoofbeat.Desktop;
using Hoofbeat.Desktop.CommandLine;

try
{
    return new DesktopCommandLine().Run(args, Console.Out, Console.Error, options =>
    {
        // The soak builds engines of its own, one per game, on its own save folder.
        if (options.SoakMinutes is { } minutes)
        {
            return Hoofbeat.Desktop.Soak.SoakRunner.Run(minutes, options.DataDirectory, Console.Out);
        }

        Hoofbeat.Desktop.Backend.Loading.CultureWarmUp.Start(System.Globalization.CultureInfo.CurrentCulture);
        using var app = new DesktopApp(options);
        return app.Run();
    });
}
catch (Exception ex)
{
    // The last word: one line a player can read; the log keeps what the engine caught before this.
    Console.Error.WriteLine($"Hoofbeat stopped: {string.Join(' ', ex.Message.Split('\r', '\n', StringSplitOptions.RemoveEmptyEntries))}");
    return 1;
}
