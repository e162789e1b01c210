using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;

namespace Hoofbeat.Content.Templates.Host;

/// <summary>The native ad view: a card over a dimmed screen with one layout per kind of creative.</summary>
public static class NativeAdTemplate
{
    public const string Path = "Prefabs/ADCanvas";
    public const int SortingOrder = 950;

    public static SceneObject Build()
    {
        var root = UiKit.Canvas("ADCanvas", SortingOrder);
        var ad = root.AddComponent<ADCanvasInfo>();
        var background = UiKit.Button("View", root, Vector2.Zero, Vector2.Zero, HostColours.Dim, "", 10, HostColours.White);
        var view = background.Object;
        var card = UiKit.Panel("Card", view, Vector2.Zero, new Vector2(640, 420), HostColours.Card).Object;

        ad.View = view;
        ad.backgroundButton = background;
        ad.textButton = UiKit.Button("TextGroup", card, new Vector2(0, 170), new Vector2(600, 60), HostColours.Card, "", 10, HostColours.Ink);
        ad.titleText = UiKit.Text("Title", ad.textButton.Object, Vector2.Zero, Vector2.Zero, "", 26);
        ad.titleText.Color = HostColours.Ink;
        ad.sourceText = UiKit.Text("Source", card, new Vector2(-200, -180), new Vector2(220, 36), "", 18, TextAnchor.MiddleLeft);
        ad.sourceText.Color = HostColours.Muted;

        ad.bigLayout = Layout("BigImage", card, new Vector2(0, 10), new Vector2(600, 260), out ad.bigImage);
        ad.videoLayout = Layout("Video", card, new Vector2(0, 10), new Vector2(600, 260), out ad.videoImage);
        UiKit.Text("Play", ad.videoLayout, Vector2.Zero, new Vector2(120, 120), ">", 72).Color = Color.FromBytes(255, 255, 255, 200);
        ad.smallLayout = Layout("SmallImage", card, new Vector2(-180, 10), new Vector2(220, 220), out ad.smallImage);
        ad.threeLayout = UiKit.Box("ThreeImages", card, new Vector2(0, 10), new Vector2(600, 200));
        for (var i = 0; i < 3; i++)
        {
            Layout("Image" + (i + 1), ad.threeLayout, new Vector2(-200 + i * 200, 0), new Vector2(190, 190), out var image);
            ad.threeImages.Add(image);
        }

        ad.clickButton = UiKit.Button("ClickButton", card, new Vector2(120, -180), new Vector2(220, 52), HostColours.Accent, "", 22, HostColours.White);
        ad.btnText = ad.clickButton.Object.GetComponentInChildren<Label>(true);
        ad.downloadButton = UiKit.Button("Download", card, new Vector2(250, -180), new Vector2(36, 36), HostColours.Quiet, "DL", 16, HostColours.Ink);

        ad.closeButton = UiKit.Button("Close", card, new Vector2(-28, -28), new Vector2(44, 44), HostColours.Quiet, "X", 22, HostColours.Ink);
        var closeRect = ad.closeButton.GetComponent<RectTransform>()!;
        closeRect.AnchorMin = closeRect.AnchorMax = Vector2.One;
        return root;
    }

    /// <summary>A layout holding one picture slot filling it.</summary>
    internal static SceneObject Layout(string name, SceneObject parent, Vector2 centre, Vector2 size, out Image image)
    {
        var layout = UiKit.Box(name, parent, centre, size);
        image = UiKit.Panel("Picture", layout, Vector2.Zero, Vector2.Zero, HostColours.Slot);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return layout;
    }
}
