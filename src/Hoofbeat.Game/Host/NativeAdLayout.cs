namespace Hoofbeat.Game.Host;

/// <summary>How a native ad is drawn.</summary>
public enum NativeAdLayout
{
    /// <summary>Texts and buttons only.</summary>
    NoPicture,
    BigImage,
    Video,
    SmallImage,
    ThreeImages,

    /// <summary>The icon view's compact layout.</summary>
    MiniImage,
}
