namespace Hoofbeat.Engine.UI;

public enum PictureFormat
{
    /// <summary>Raw RGBA bytes, four per pixel, rows from the top.</summary>
    Pixels,
    Png,
    Jpeg,
}
