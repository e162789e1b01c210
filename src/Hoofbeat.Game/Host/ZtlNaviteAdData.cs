namespace Hoofbeat.Game.Host;

/// <summary>A native ad reply from the host; names are as on the wire.</summary>
public sealed class ZtlNaviteAdData
{
    public List<ZtlNaviteAdItem> adList { get; set; } = new();

    /// <summary>200 means an ad is present.</summary>
    public int code { get; set; }

    public ZtlADConfig config { get; set; } = new();

    public ZtlIconAd icon { get; set; } = new();

    /// <summary>
    /// Fills what the wire left out: an explicit null for a part or an entry reads as its default, so the
    /// views never meet a missing part. Returns this reply.
    /// </summary>
    public ZtlNaviteAdData WithDefaults()
    {
        config ??= new ZtlADConfig();
        icon ??= new ZtlIconAd();
        icon.horizontal ??= "";
        icon.vertical ??= "";
        adList = adList?.Where(item => item is not null).Select(item => item.WithDefaults()).ToList() ?? new List<ZtlNaviteAdItem>();
        return this;
    }
}
