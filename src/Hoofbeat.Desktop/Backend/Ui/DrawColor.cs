namespace Hoofbeat.Desktop.Backend.Ui;

/// <summary>A colour for painters that do not draw through the window directly; 0 to 255 a channel.</summary>
public readonly record struct DrawColor(byte R, byte G, byte B, byte A)
{
    public static DrawColor White => new(255, 255, 255, 255);
}
