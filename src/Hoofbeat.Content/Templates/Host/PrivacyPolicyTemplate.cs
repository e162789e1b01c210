using System.Numerics;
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
        var root = UiKit.Canvas("DPrivacyPolicy", SortingOrder);
        var view = UiKit.Panel("View", root, Vector2.Zero, Vector2.Zero, HostColours.Dim).Object;
        var window = UiKit.Panel("Window", view, Vector2.Zero, new Vector2(860, 500), HostColours.Card).Object;
        UiKit.Text("Title", window, new Vector2(0, 210), new Vector2(700, 50), "隐私政策 Privacy Policy", 30).Color = HostColours.Ink;

        var viewport = UiKit.Box("Viewport", window, new Vector2(0, -20), new Vector2(800, 360));
        viewport.AddComponent<RectMask>();
        viewport.AddComponent<Image>().Color = HostColours.White;
        var content = UiKit.Box("Content", viewport, Vector2.Zero, new Vector2(780, 1600));
        var contentRect = content.GetComponent<RectTransform>()!;
        contentRect.AnchorMin = new Vector2(0.5f, 1f);
        contentRect.AnchorMax = new Vector2(0.5f, 1f);
        contentRect.Pivot = new Vector2(0.5f, 1f);
        var text = UiKit.Text("Text", content, Vector2.Zero, Vector2.Zero, "", 20, TextAnchor.UpperLeft);
        text.Color = HostColours.Ink;
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content = contentRect;

        var close = UiKit.Button("Close", window, new Vector2(390, 210), new Vector2(56, 56), HostColours.Quiet, "X", 28, HostColours.Ink);

        var policy = root.AddComponent<PolicyDetailsView>();
        policy.View = view;
        policy.contetText = text;
        policy.scrollView = scroll;
        policy.closeButton = close;
        view.SetActive(false);
        return root;
    }
}
