using System.Numerics;
using Hoofbeat.Content.Ui;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Scenes.Vehicle;

/// <summary>
/// The vehicle screens' own pieces, built from the kit: dialogs on a dimmed screen, full-screen titled
/// panels and the shared loading overlay.
/// </summary>
internal static class VehicleScreen
{
    public static readonly Vector2 DialogSize = new(640f, 340f);
    private static readonly Vector2 DialogText = new(600f, 60f);
    private static readonly Color LoadingCover = new(0.06f, 0.04f, 0.04f, 0.92f);

    /// <summary>A hidden dialog: dimmed screen, card, title and message; its buttons are added by the caller.</summary>
    public static (SceneObject Root, SceneObject Card) Dialog(SceneObject canvas, string name, string titleZh, string titleEn, string messageZh, string messageEn)
    {
        var root = Boxes.Stretched(name, canvas);
        Cards.Dimmer(root);
        var card = Cards.Card(root, Vector2.Zero, DialogSize);
        Labels.Words("Title", card, new Vector2(0f, 110f), DialogText, titleZh, titleEn, 44, Palette.Gold);
        Labels.Words("Message", card, new Vector2(0f, 30f), DialogText, messageZh, messageEn, FontSizes.Small, Palette.Cream);
        root.SetActive(false);
        return (root, card);
    }

    public static Button DialogButton(SceneObject card, string name, Vector2 at, string chinese, string english, Color color, Action onClick) =>
        Buttons.Pill(name, card, at, UiLayout.DialogButton, chinese, english, color, onClick, FontSizes.Small);

    /// <summary>A dialog button that only closes its dialog, for choices the code leaves to the scene.</summary>
    public static Button CloseDialogButton(SceneObject card, SceneObject dialog, Vector2 at, string chinese, string english) =>
        DialogButton(card, "Later", at, chinese, english, Palette.Sand, () => dialog.SetActive(false));

    /// <summary>The overlay the menu components show while they wait, with its 0–100 bar; hidden at first.</summary>
    public static (SceneObject Overlay, Slider Bar) Loading(SceneObject canvas)
    {
        var overlay = Boxes.Stretched("Loading", canvas);
        overlay.AddComponent<Image>().Color = LoadingCover;
        Labels.Words("LoadText", overlay, new Vector2(0f, 40f), DialogText, "加载中…", "Loading...", FontSizes.Readout, Palette.Cream);
        var bar = Bars.Loading("Loading bar", overlay, new Vector2(0f, -30f));
        bar.MaxValue = 100f;
        overlay.SetActive(false);
        return (overlay, bar);
    }

    /// <summary>A full-screen panel with a title strip, over a shade of <paramref name="dim"/>; hidden unless <paramref name="shown"/>.</summary>
    public static SceneObject Panel(SceneObject canvas, string name, string titleZh, string titleEn, bool shown, float dim = 0f)
    {
        var panel = Boxes.Stretched(name, canvas);
        if (dim > 0f)
        {
            Cards.Dimmer(panel, dim).RaycastTarget = false;
        }

        if (titleEn != "")
        {
            Labels.Words("Title", panel, new Vector2(0f, 300f), new Vector2(900f, 80f), titleZh, titleEn, FontSizes.Heading, Palette.Gold);
        }

        panel.SetActive(shown);
        return panel;
    }
}
