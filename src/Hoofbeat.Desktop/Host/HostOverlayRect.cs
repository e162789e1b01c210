using System.Numerics;

namespace Hoofbeat.Desktop.Host;

/// <summary>A rectangle in window pixels, origin at the top left.</summary>
public readonly record struct HostOverlayRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public bool Contains(Vector2 point) =>
        point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    /// <summary>A rectangle of the given size centred in a window of the given size.</summary>
    public static HostOverlayRect Centred(float windowWidth, float windowHeight, float width, float height) =>
        new((windowWidth - width) / 2f, (windowHeight - height) / 2f, width, height);
}
