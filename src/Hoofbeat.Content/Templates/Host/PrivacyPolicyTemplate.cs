/*
 * Builds the privacy window as a root canvas with a full-screen dimmer, a card and a masked scroll
 * area, then hands the parts to the PolicyDetailsView on the root. The text starts empty, so its
 * wording has to be set through that component.
 */
using System.Numerics;
using Hoofbeat.Content.Ui;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;

namespace Hoofbeat.Content.Templates.Host;

/// <summary>The privacy text view the receiver creates: a scrolling text window over a dimmed screen, hidden until shown.</summary>
public static class PrivacyPolicyTemplate
{
    public const int SortingOrder = 900;

    public static SceneObject Build()
    {
        var root = Boxes.Canvas("DPrivacyPolicy", SortingOrder);
        var view = Boxes.Filled("View", root, Vector2.Zero, Vector2.Zero, Palette.HostDim).Object;
        var window = Boxes.Filled("Window", view, Vector2.Zero, new Vector2(860, 500), Palette.Paper).Object;
        Labels.Words("Title", window, new Vector2(0, 210), new Vector2(700, 50), "隐私政策", "Privacy Policy", 30, Palette.Charcoal);

        // Spans 160 down to -200 in the window, which leaves 25 units below the title's lower edge
        // at 185.
        var viewport = Boxes.Box("Viewport", window, new Vector2(0, -20), new Vector2(800, 360));
        viewport.AddComponent<RectMask>();
        viewport.AddComponent<Image>().Color = Palette.White;
        var content = Boxes.Box("Content", viewport, Vector2.Zero, new Vector2(780, 1600));
        var contentRect = content.GetComponent<RectTransform>()!;
        // Anchors and pivot share the top edge, so the content hangs from the viewport's top and
        // its 1600 units extend downwards past the 360 visible ones.
        contentRect.AnchorMin = new Vector2(0.5f, 1f);
        contentRect.AnchorMax = new Vector2(0.5f, 1f);
        contentRect.Pivot = new Vector2(0.5f, 1f);
        var text = Labels.Block("Text", content, Vector2.Zero, Vector2.Zero, "", 20, Palette.Charcoal, TextAnchor.UpperLeft);
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content = contentRect;

        var close = Buttons.Flat("Close", window, new Vector2(390, 210), new Vector2(56, 56), Palette.Silver, "X", 28, Palette.Charcoal);

        var policy = root.AddComponent<PolicyDetailsView>();
        policy.View = view;
        policy.contetText = text;
        policy.scrollView = scroll;
        policy.closeButton = close;
        // Only the view is hidden; the root stays active, and with it the component that holds the
        // view.
        view.SetActive(false);
        return root;
    }
}
