using System.Numerics;

namespace Hoofbeat.Engine.UI;

/// <summary>A picture, or a plain colour when it has none, stretched over its rectangle.</summary>
public sealed class Image : Graphic
{
    public Picture? Picture;
    public ImageType Type = ImageType.Simple;
    public float FillAmount = 1f;
    public bool PreserveAspect;

    /// <summary>Sizes the rectangle to the picture's pixels.</summary>
    public void SetNativeSize()
    {
        if (Picture is { Width: > 0, Height: > 0 } p)
        {
            RectTransform.SetSize(new Vector2(p.Width, p.Height));
        }
    }
}
