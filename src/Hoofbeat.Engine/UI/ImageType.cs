namespace Hoofbeat.Engine.UI;

public enum ImageType
{
    Simple,

    /// <summary>Only the part up to <see cref="Image.FillAmount"/> is drawn, filling from the left.</summary>
    Filled,
}
