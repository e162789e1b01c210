using Hoofbeat.Desktop.Settings;

namespace Hoofbeat.Desktop.Backend;

/// <summary>What the settings remember of the window: its windowed placement and whether it is full screen.</summary>
public readonly record struct WindowState(WindowPlacement Placement, bool FullScreen);
