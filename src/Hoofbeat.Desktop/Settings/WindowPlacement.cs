namespace Hoofbeat.Desktop.Settings;

/// <summary>A window's size and top-left corner in screen pixels, as it was last left in a window (not full screen).</summary>
public readonly record struct WindowPlacement(int Width, int Height, int X, int Y)
{
    /// <summary>Below this a level's HUD is no longer readable.</summary>
    public const int MinimumWidth = 640;

    public const int MinimumHeight = 360;

    /// <summary>Beyond any real screen: a larger number is a damaged file, not a window.</summary>
    public const int MaximumSide = 16384;

    [System.Text.Json.Serialization.JsonIgnore]
    public bool HasSaneSize =>
        Width is >= MinimumWidth and <= MaximumSide && Height is >= MinimumHeight and <= MaximumSide;
}
