namespace Hoofbeat.Game.Host;

/// <summary>Where a native icon ad sits: "left"/"right", "top"/"bottom", and pixel offsets inward.</summary>
public sealed class ZtlIconAd
{
    public int type { get; set; }

    public string horizontal { get; set; } = "";

    public string vertical { get; set; } = "";

    public int horizontal_num { get; set; }

    public int vertical_num { get; set; }
}
