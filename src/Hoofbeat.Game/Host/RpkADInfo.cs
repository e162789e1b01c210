namespace Hoofbeat.Game.Host;

/// <summary>Ad-unit parameters, filled from the host's JSON by field name.</summary>
public sealed class RpkADInfo
{
    public int bannerInterval { get; set; }

    public string BannerId { get; set; } = "";

    public string NativeId { get; set; } = "";

    public string RewardId { get; set; } = "";

    public string InterstitialId { get; set; } = "";

    public string bannerParam { get; set; } = "";

    public bool AdMask { get; set; }

    public string AdvideoText { get; set; } = "";
}
