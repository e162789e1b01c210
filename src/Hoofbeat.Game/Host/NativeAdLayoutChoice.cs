namespace Hoofbeat.Game.Host;

/// <summary>The layout a native ad's creative type asks for, the picture addresses it draws, and whether it can be shown at all.</summary>
public readonly record struct NativeAdLayoutChoice(NativeAdLayout Layout, IReadOnlyList<string> Addresses, bool CanShow)
{
    private static readonly string[] None = [];

    public static NativeAdLayoutChoice For(int creativeType, IReadOnlyList<string> imgUrlList)
    {
        var first = imgUrlList.Count > 0 ? imgUrlList[0] : "";
        return creativeType switch
        {
            2 or 3 or 4 or 102 or 103 or 104 => Single(NativeAdLayout.BigImage, first, required: true),
            6 or 9 or 106 or 109 => Single(NativeAdLayout.Video, first, required: true),
            7 or 107 => Single(NativeAdLayout.SmallImage, first, required: false),
            8 or 108 => new(NativeAdLayout.ThreeImages, imgUrlList.Take(3).ToArray(), imgUrlList.Count > 0),
            _ => new(NativeAdLayout.NoPicture, None, true),
        };
    }

    /// <summary>The icon view's compact layout, from the first address when there is one.</summary>
    public static NativeAdLayoutChoice Mini(IReadOnlyList<string> imgUrlList) =>
        Single(NativeAdLayout.MiniImage, imgUrlList.Count > 0 ? imgUrlList[0] : "", required: false);

    private static NativeAdLayoutChoice Single(NativeAdLayout layout, string address, bool required) =>
        address.Length > 0 ? new(layout, [address], true) : new(layout, None, !required);
}
