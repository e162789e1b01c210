using Hoofbeat.Desktop.Settings;

namespace Hoofbeat.Desktop.Backend;

/// <summary>How the window opens.</summary>
public sealed record WindowSetup
{
    /// <summary>Where it was left last time, if anywhere.</summary>
    public WindowPlacement? Saved { get; init; }

    /// <summary>A size asked for on the command line: wins over the saved one, centred on the monitor.</summary>
    public (int Width, int Height)? Size { get; init; }

    public bool FullScreen { get; init; }

    /// <summary>Samples per pixel asked for; the window can only ask the driver for 4, so any other non-zero value gets 4.</summary>
    public int Msaa { get; init; } = DesktopSettings.DefaultMsaa;
}
