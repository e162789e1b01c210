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

    /// <summary>Samples asked for on the command line: wins over <see cref="Msaa"/>.</summary>
    public int? MsaaOption { get; init; }

    public bool Vsync { get; init; } = true;

    /// <summary>Frames a second the loop is held to; 0 lets it run as fast as it can.</summary>
    public int TargetFps { get; init; } = 60;

    public MsaaChoice Antialiasing => MsaaChoice.From(MsaaOption, Msaa);
}
