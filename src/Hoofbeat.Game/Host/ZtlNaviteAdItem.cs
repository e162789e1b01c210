/*
 * Carries one ad's data from the host to the views. The initialisers cover fields absent from the
 * JSON, and WithDefaults covers those sent as explicit nulls.
 */
namespace Hoofbeat.Game.Host;

/// <summary>One ad of a native ad reply.</summary>
public sealed class ZtlNaviteAdItem
{
    /// <summary>Echoed in the show, click, download and close reports.</summary>
    public string adId { get; set; } = "";

    public string title { get; set; } = "";

    public string desc { get; set; } = "";

    public string source { get; set; } = "";

    public string icon { get; set; } = "";

    public List<string> imgUrlList { get; set; } = new();

    public List<string> videoUrlList { get; set; } = new();

    public List<string> videoRatio { get; set; } = new();

    public string logoUrl { get; set; } = "";

    public string clickBtnTxt { get; set; } = "";

    public int creativeType { get; set; }

    public int interactionType { get; set; }

    /// <summary>
    /// Called by ZtlNaviteAdData.WithDefaults for each entry that is not null; changes this item in
    /// place and returns it so the call fits in a Select.
    /// </summary>
    internal ZtlNaviteAdItem WithDefaults()
    {
        adId ??= "";
        title ??= "";
        desc ??= "";
        source ??= "";
        icon ??= "";
        logoUrl ??= "";
        clickBtnTxt ??= "";
        // Null entries become empty strings instead of being dropped, so positions hold: [null,
        // "b"] becomes ["", "b"], and the first address then counts as missing.
        imgUrlList = imgUrlList?.Select(a => a ?? "").ToList() ?? new List<string>();
        videoUrlList = videoUrlList?.Select(a => a ?? "").ToList() ?? new List<string>();
        videoRatio = videoRatio?.Select(a => a ?? "").ToList() ?? new List<string>();
        return this;
    }
}
