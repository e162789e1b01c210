using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Localisation;

namespace Hoofbeat.Content.Templates.Shell;

/// <summary>
/// The look of both loading screens: a background the host may replace, the title over a warm glow,
/// a pill-shaped bar and its label. The panel component gets its five fields from here.
/// </summary>
internal static class LoadingScreenTemplate
{
    public const float LoadSpeed = 1f;

    private static readonly Lazy<Picture> GlowArt = new(() => ShellArt.Glow(256, ShellUi.Rgb(255, 170, 70, 150)));
    private static readonly Lazy<Picture> TrackArt = new(() => ShellArt.Pill(384, 24, ShellUi.Rgb(255, 255, 255, 60), ShellUi.Rgb(255, 255, 255, 60)));
    private static readonly Lazy<Picture> FillArt = new(() => ShellArt.Pill(384, 24, ShellUi.Rgb(255, 128, 40), ShellUi.Rgb(255, 214, 90)));

    public sealed record Parts(Slider Slider, Image Background, Image Fill, Label Label);

    /// <summary>Builds the screen under a new panel object named <paramref name="name"/>; <paramref name="attach"/> adds the panel.</summary>
    public static SceneObject Build(string name, string tagline, Action<SceneObject, Parts> attach)
    {
        var root = ShellUi.Stretched(name, null);
        root.AddComponent<CanvasGroup>();
        var form = ShellUi.Stretched("Form", root);
        form.AddComponent<CanvasGroup>();

        var background = ShellUi.Stretched("Background", form).AddComponent<Image>();
        background.Color = Color.Black;

        ShellUi.Picture("Glow", form, new Vector2(0f, 120f), new Vector2(900f, 520f), GlowArt.Value);
        ShellUi.Text("Title", form, new Vector2(0f, 150f), new Vector2(1000f, 140f), "Hoofbeat", 120, ShellUi.Rgb(255, 240, 214));
        ShellUi.Text("Subtitle", form, new Vector2(0f, 40f), new Vector2(1000f, 60f), "蹄声 · 山羊大冒险", 44, ShellUi.Rgb(255, 196, 120));
        ShellUi.Text("Tagline", form, new Vector2(0f, -30f), new Vector2(1000f, 40f), tagline, 24, ShellUi.Rgb(200, 190, 180));

        var bar = ShellUi.Box("Slider", form, new Vector2(0f, -220f), new Vector2(760f, 28f));
        var track = bar.AddComponent<Image>();
        track.Picture = TrackArt.Value;
        track.RaycastTarget = false;
        var area = ShellUi.Stretched("Fill Area", bar);
        var areaRect = area.GetComponent<RectTransform>()!;
        areaRect.OffsetMin = new Vector2(3f, 3f);
        areaRect.OffsetMax = new Vector2(-3f, -3f);
        var fillObject = ShellUi.Stretched("Fill", area);
        var fill = fillObject.AddComponent<Image>();
        fill.Picture = FillArt.Value;
        fill.RaycastTarget = false;
        var slider = bar.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fillObject.GetComponent<RectTransform>();

        var label = ShellUi.Text("LoadText", form, new Vector2(0f, -268f), new Vector2(600f, 40f), "Loading...", 28, Color.White);
        var words = label.Object.AddComponent<LanguageTextComponent>();
        words.mText = label;
        words.ChineseText = "加载";
        words.EnglishText = "Loading...";

        attach(root, new Parts(slider, background, fill, label));
        return root;
    }
}
