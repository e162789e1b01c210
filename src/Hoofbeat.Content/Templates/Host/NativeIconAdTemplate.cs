using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;

namespace Hoofbeat.Content.Templates.Host;

/// <summary>The native icon ad view: a small card that the reply places at a screen edge or corner.</summary>
public static class NativeIconAdTemplate
{
    public const string Path = "Prefabs/ADCanvasIcon";
    public const int SortingOrder = 940;

    public static SceneObject Build()
    {
        var root = UiKit.Canvas("ADCanvasIcon", SortingOrder);
        var ad = root.AddComponent<ADCanvasIconInfo>();
        var card = UiKit.Panel("View", root, Vector2.Zero, new Vector2(180, 210), HostColours.Card).Object;
        ad.View = card;
        ad.iconRect = card.GetComponent<RectTransform>();
        ad.clickButton = card.AddComponent<Button>();

        ad.textButton = UiKit.Button("TextGroup", card, new Vector2(0, -80), new Vector2(170, 40), HostColours.Card, "", 10, HostColours.Ink);
        ad.titleText = UiKit.Text("Title", ad.textButton.Object, Vector2.Zero, Vector2.Zero, "", 16);
        ad.titleText.Color = HostColours.Ink;
        ad.sourceText = UiKit.Text("Source", card, new Vector2(0, -102), new Vector2(170, 16), "", 12);
        ad.sourceText.Color = HostColours.Muted;
        ad.btnText = UiKit.Text("ButtonText", card, new Vector2(0, 92), new Vector2(170, 20), "", 14);
        ad.btnText.Color = HostColours.Muted;

        var slot = new Vector2(160, 140);
        var at = new Vector2(0, 10);
        ad.bigLayout = NativeAdTemplate.Layout("BigImage", card, at, slot, out ad.bigImage);
        ad.videoLayout = NativeAdTemplate.Layout("Video", card, at, slot, out ad.videoImage);
        ad.smallLayout = NativeAdTemplate.Layout("SmallImage", card, at, new Vector2(110, 110), out ad.smallImage);
        ad.miniLayout = NativeAdTemplate.Layout("MiniImage", card, at, new Vector2(80, 80), out ad.miniImage);
        ad.threeLayout = UiKit.Box("ThreeImages", card, at, new Vector2(160, 60));
        for (var i = 0; i < 3; i++)
        {
            NativeAdTemplate.Layout("Image" + (i + 1), ad.threeLayout, new Vector2(-54 + i * 54, 0), new Vector2(50, 50), out var image);
            ad.threeImages.Add(image);
        }

        ad.closeButton = UiKit.Button("Close", card, new Vector2(-14, -14), new Vector2(26, 26), HostColours.Quiet, "X", 14, HostColours.Ink);
        var closeRect = ad.closeButton.GetComponent<RectTransform>()!;
        closeRect.AnchorMin = closeRect.AnchorMax = Vector2.One;
        return root;
    }
}
