using Hoofbeat.Desktop;
using Hoofbeat.Desktop.CommandLine;

try
{
    return new DesktopCommandLine().Run(args, Console.Out, Console.Error, options =>
    {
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
