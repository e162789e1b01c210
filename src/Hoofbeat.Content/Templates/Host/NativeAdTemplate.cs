/*
 * Builds the object tree of the large ad view and stores its parts in the ADCanvasInfo on the
 * root. The tree is nested as canvas, dimmed background, card, and the background object itself
 * serves as View. Texts start empty and the picture slots get no picture here. Layout makes each
 * picture slot, and NativeIconAdTemplate uses it too.
 */
using System.Numerics;
using Hoofbeat.Content.Ui;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;

namespace Hoofbeat.Content.Templates.Host;

/// <summary>The native ad view: a card over a dimmed screen with one layout per kind of creative.</summary>
public static class NativeAdTemplate
{
    public const string Path = "Prefabs/ADCanvas";
    /// <summary>
    /// Higher than the icon view's 940 and the event views' 800; keep the three in step when
    /// changing one.
    /// </summary>
    public const int SortingOrder = 950;

    public static SceneObject Build()
    {
        var root = Boxes.Canvas("ADCanvas", SortingOrder);
        var ad = root.AddComponent<ADCanvasInfo>();
        var background = Buttons.Flat("View", root, Vector2.Zero, Vector2.Zero, Palette.HostDim, "", 10, Palette.White);
        var view = background.Object;
        var card = Boxes.Filled("Card", view, Vector2.Zero, new Vector2(640, 420), Palette.Paper).Object;

        ad.View = view;
        ad.backgroundButton = background;
        ad.textButton = Buttons.Flat("TextGroup", card, new Vector2(0, 170), new Vector2(600, 60), Palette.Paper, "", 10, Palette.Charcoal);
        ad.titleText = Labels.Block("Title", ad.textButton.Object, Vector2.Zero, Vector2.Zero, "", 26, Palette.Charcoal);
        ad.sourceText = Labels.Block("Source", card, new Vector2(-200, -180), new Vector2(220, 36), "", 18, Palette.Muted, TextAnchor.MiddleLeft);

        // The layouts share the middle of the card and overlap, and Build shows or hides none of
        // them. Big image and video even have the same centre and size.
        ad.bigLayout = Layout("BigImage", card, new Vector2(0, 10), new Vector2(600, 260), out ad.bigImage);
        ad.videoLayout = Layout("Video", card, new Vector2(0, 10), new Vector2(600, 260), out ad.videoImage);
        Labels.Block("Play", ad.videoLayout, Vector2.Zero, new Vector2(120, 120), ">", 72, Palette.PlayMark);
        ad.smallLayout = Layout("SmallImage", card, new Vector2(-180, 10), new Vector2(220, 220), out ad.smallImage);
        ad.threeLayout = Boxes.Box("ThreeImages", card, new Vector2(0, 10), new Vector2(600, 200));
        for (var i = 0; i < 3; i++)
        {
            // Centres fall at -200, 0 and 200, so slots 190 wide leave gaps of 10 and span 590 of
            // the 600. They join threeImages from left to right.
            Layout("Image" + (i + 1), ad.threeLayout, new Vector2(-200 + i * 200, 0), new Vector2(190, 190), out var image);
            ad.threeImages.Add(image);
        }

        ad.clickButton = Buttons.Flat("ClickButton", card, new Vector2(120, -180), new Vector2(220, 52), Palette.Accent, "", 22, Palette.White);
        // The caption is the label created inside the button, so the button has to be built first.
        ad.btnText = ad.clickButton.Object.GetComponentInChildren<Label>(true);
        ad.downloadButton = Buttons.Flat("Download", card, new Vector2(250, -180), new Vector2(36, 36), Palette.Silver, "DL", 16, Palette.Charcoal);

        ad.closeButton = Buttons.Flat("Close", card, new Vector2(-28, -28), new Vector2(44, 44), Palette.Silver, "X", 22, Palette.Charcoal);
        var closeRect = ad.closeButton.GetComponent<RectTransform>()!;
        // With both anchors at (1, 1) the offset of -28 is an inset from the card's corner, not
        // from its centre.
        closeRect.AnchorMin = closeRect.AnchorMax = Vector2.One;
        return root;
    }

    /// <summary>A layout holding one picture slot filling it.</summary>
    internal static SceneObject Layout(string name, SceneObject parent, Vector2 centre, Vector2 size, out Image image)
    {
        var layout = Boxes.Box(name, parent, centre, size);
        image = Boxes.Filled("Picture", layout, Vector2.Zero, Vector2.Zero, Palette.Slot);
        image.PreserveAspect = true;
        // The picture takes no pointer hits, so it does not block what lies beneath it.
        image.RaycastTarget = false;
        return layout;
    }
}
