/*
 * Builds the small icon ad as one card on its own canvas and stores its parts in the
 * ADCanvasIconInfo on the root. The picture slots come from NativeAdTemplate.Layout, so a change
 * there affects both ad views. Texts start empty and the slots without pictures.
 */
using System.Numerics;
using Hoofbeat.Content.Ui;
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
        var root = Boxes.Canvas("ADCanvasIcon", SortingOrder);
        var ad = root.AddComponent<ADCanvasIconInfo>();
        var card = Boxes.Filled("View", root, Vector2.Zero, new Vector2(180, 210), Palette.Paper).Object;
        ad.View = card;
        // The card's own rectangle is handed out, so moving it moves everything on the card.
        ad.iconRect = card.GetComponent<RectTransform>();
        // The button sits on the card itself, making the whole card the click area. The pictures
        // ignore pointer hits and so do not cover it.
        ad.clickButton = card.AddComponent<Button>();

        ad.textButton = Buttons.Flat("TextGroup", card, new Vector2(0, -80), new Vector2(170, 40), Palette.Paper, "", 10, Palette.Charcoal);
        ad.titleText = Labels.Block("Title", ad.textButton.Object, Vector2.Zero, Vector2.Zero, "", 16, Palette.Charcoal);
        ad.sourceText = Labels.Block("Source", card, new Vector2(0, -102), new Vector2(170, 16), "", 12, Palette.Muted);
        ad.btnText = Labels.Block("ButtonText", card, new Vector2(0, 92), new Vector2(170, 20), "", 14, Palette.Muted);

        var slot = new Vector2(160, 140);
        var at = new Vector2(0, 10);
        // The layouts are stacked on one centre and differ mainly in size; Build does not choose
        // between them.
        ad.bigLayout = NativeAdTemplate.Layout("BigImage", card, at, slot, out ad.bigImage);
        ad.videoLayout = NativeAdTemplate.Layout("Video", card, at, slot, out ad.videoImage);
        ad.smallLayout = NativeAdTemplate.Layout("SmallImage", card, at, new Vector2(110, 110), out ad.smallImage);
        ad.miniLayout = NativeAdTemplate.Layout("MiniImage", card, at, new Vector2(80, 80), out ad.miniImage);
        ad.threeLayout = Boxes.Box("ThreeImages", card, at, new Vector2(160, 60));
        for (var i = 0; i < 3; i++)
        {
            // Centres at -54, 0 and 54 with slots 50 wide leave gaps of 4 and use 158 of the 160.
            NativeAdTemplate.Layout("Image" + (i + 1), ad.threeLayout, new Vector2(-54 + i * 54, 0), new Vector2(50, 50), out var image);
            ad.threeImages.Add(image);
        }

        ad.closeButton = Buttons.Flat("Close", card, new Vector2(-14, -14), new Vector2(26, 26), Palette.Silver, "X", 14, Palette.Charcoal);
        var closeRect = ad.closeButton.GetComponent<RectTransform>()!;
        // Anchoring to the corner turns the offset of -14 into an inset from it.
        closeRect.AnchorMin = closeRect.AnchorMax = Vector2.One;
        return root;
    }
}
