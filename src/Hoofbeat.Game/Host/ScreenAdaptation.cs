using System.Globalization;

namespace Hoofbeat.Game.Host;

/// <summary>How layouts follow the screen's shape against the reference resolution.</summary>
public static class ScreenAdaptation
{
    /// <summary>"width_height" with two positive decimal integers; anything else is not a size.</summary>
    public static bool TryParseSize(string info, out int width, out int height)
    {
        width = height = 0;
        var parts = info.Split('_');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width > 0 && height > 0;
    }

    /// <summary>Canvas width-or-height match: 0 (match width) on screens narrower than the reference, else 1.</summary>
    public static float Match(float screenAspect, float referenceAspect) => screenAspect < referenceAspect ? 0f : 1f;

    /// <summary>A camera never zooms in past its original size; on narrower screens it widens to keep the width.</summary>
    public static float OrthographicSize(float referenceAspect, float originalSize, float screenAspect)
    {
        var size = referenceAspect * originalSize / screenAspect;
        return size > originalSize ? size : originalSize;
    }
}
