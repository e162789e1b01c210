namespace Hoofbeat.Game.Host;

/// <summary>A native ad reply from the host; names are as on the wire.</summary>
public sealed class ZtlNaviteAdData
{
    public List<ZtlNaviteAdItem> adList { get; set; } = new();

    /// <summary>200 means an ad is present.</summary>
    public int code { get; set; }

    public ZtlADConfig config { get; set; } = new();

    public ZtlIconAd icon { get; set; } = new();
}
