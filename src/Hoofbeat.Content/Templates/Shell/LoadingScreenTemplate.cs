using System.Numerics;
using Hoofbeat.Content.Ui;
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

    private static readonly Lazy<Picture> GlowArt = new(() => ShellArt.Glow(256, Palette.TitleGlow));

    public sealed record Pieces(Slider Slider, Image Background, Image Fill, Label Label);

    /// <summary>Builds the screen under a new panel object named <paramref name="name"/>; <paramref name="attach"/> adds the panel.</summary>
    public static SceneObject Build(string name, PlayerText tagline, Action<SceneObject, Pieces> attach)
    {
        var (root, form) = Cards.Panel(name);

        var background = Boxes.Stretched("Background", form).AddComponent<Image>();
        background.Color = Color.Black;

        Boxes.Picture("Glow", form, new Vector2(0f, 120f), new Vector2(900f, 520f), GlowArt.Value);
        Labels.Line("Title", form, new Vector2(0f, 150f), new Vector2(1000f, 140f), "Hoofbeat", 120, Palette.Cream);
        Labels.Words("Subtitle", form, new Vector2(0f, 40f), new Vector2(1000f, 60f), ShellTitle.Subtitle.Chinese, ShellTitle.Subtitle.English, 44, Palette.Peach);
        Labels.Words("Tagline", form, new Vector2(0f, -30f), new Vector2(1000f, 40f), tagline.Chinese, tagline.English, 24, Palette.Ash);

        var slider = Bars.Loading("Slider", form, new Vector2(0f, -220f));
        var fill = slider.FillRect!.Object.GetComponent<Image>()!;
        var label = Labels.Words("LoadText", form, new Vector2(0f, -268f), new Vector2(600f, 40f), "加载", "Loading...", 28, Color.White);

        attach(root, new Pieces(slider, background, fill, label));
        return root;
    }
}
