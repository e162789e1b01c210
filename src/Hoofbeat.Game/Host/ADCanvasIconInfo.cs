using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Host;

/// <summary>
/// The native icon ad view: reports with the "icon_" prefix, places itself at the corner or edge the
/// reply names, and shows a compact picture when the reply's icon type is 2.
/// </summary>
public sealed class ADCanvasIconInfo : NativeAdViewBase, INativeIconAdView
{
    public const int MiniType = 2;

    /// <summary>The rectangle placed from the reply; the view's own when not set.</summary>
    public RectTransform? iconRect;

    public SceneObject? miniLayout;
    public Image? miniImage;

    protected override string ReportPrefix => "icon_";

    /// <summary>Shows or hides the whole icon view; the ad in it stays.</summary>
    public void SetShown(bool shown) => Object.SetActive(shown);

    /// <summary>Anchor and inward offset of the icon's centre for one axis.</summary>
    public static (float Anchor, float Offset) AxisPlacement(string side, string low, string high, float size, int inset) =>
        side == low ? (0f, size / 2f + inset)
        : side == high ? (1f, -(size / 2f + inset))
        : (0.5f, 0f);

    protected override NativeAdLayoutChoice ChooseLayout(ZtlNaviteAdData reply, ZtlNaviteAdItem item) =>
        reply.icon.type == MiniType ? NativeAdLayoutChoice.Mini(item.imgUrlList) : base.ChooseLayout(reply, item);

    protected override (SceneObject? Root, IReadOnlyList<Image?> Images) LayoutPieces(NativeAdLayout layout) =>
        layout == NativeAdLayout.MiniImage ? (miniLayout, new[] { miniImage }) : base.LayoutPieces(layout);

    protected override void Place(ZtlIconAd icon)
    {
        var rect = iconRect ?? View?.GetComponent<RectTransform>();
        if (rect is null)
        {
            return;
        }

        var size = rect.SizeDelta;
        var (ax, x) = AxisPlacement(icon.horizontal, "left", "right", size.X, icon.horizontal_num);
        var (ay, y) = AxisPlacement(icon.vertical, "bottom", "top", size.Y, icon.vertical_num);
        rect.AnchorMin = rect.AnchorMax = new Vector2(ax, ay);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(x, y);
    }
}
