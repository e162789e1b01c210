using System.Numerics;
using Hoofbeat.Content.Templates.Shell;
using Hoofbeat.Content.Templates.Shell.Menu;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Scenes.Vehicle;

/// <summary>
/// The vehicle screens' pieces in the shell's family look: dialogs on a dimmed screen, the shared
/// loading overlay and buttons wired straight to a handler.
/// </summary>
internal static class VehicleUi
{
    public static readonly Vector2 DialogSize = new(640f, 340f);
    public static readonly Vector2 DialogLeft = VehicleMenuLayout.DialogLeft;
    public static readonly Vector2 DialogRight = VehicleMenuLayout.DialogRight;
    public static readonly Vector2 DialogMiddle = VehicleMenuLayout.DialogMiddle;
    private static readonly Vector2 DialogButton = new(240f, 76f);

    private static readonly Lazy<Picture> TrackArt = new(() => ShellArt.Pill(384, 24, ShellUi.Rgb(255, 255, 255, 60), ShellUi.Rgb(255, 255, 255, 60)));
    private static readonly Lazy<Picture> FillArt = new(() => ShellArt.Pill(384, 24, ShellUi.Rgb(255, 128, 40), ShellUi.Rgb(255, 214, 90)));

    public static Button Button(SceneObject parent, string name, Vector2 centre, Vector2 size, string chinese, string english, Color color, Action onClick, int fontSize = 34)
    {
        var button = MenuUi.Button(parent, name, centre, size, chinese, english, color, fontSize);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A hidden dialog: dimmed screen, card, title and message; its buttons are added by the caller.</summary>
    public static (SceneObject Root, SceneObject Card) Dialog(SceneObject canvas, string name, string titleZh, string titleEn, string messageZh, string messageEn)
    {
        var root = ShellUi.Stretched(name, canvas);
        MenuUi.Dimmer(root);
        var card = MenuUi.Card(root, Vector2.Zero, DialogSize);
        MenuUi.Text(card, "Title", new Vector2(0f, 110f), new Vector2(600f, 60f), titleZh, titleEn, 44, MenuUi.Gold);
        MenuUi.Text(card, "Message", new Vector2(0f, 30f), new Vector2(600f, 60f), messageZh, messageEn, 30, MenuUi.Cream);
        root.SetActive(false);
        return (root, card);
    }

    public static Button DialogButtonAt(SceneObject card, string name, Vector2 at, string chinese, string english, Color color, Action onClick) =>
        Button(card, name, at, DialogButton, chinese, english, color, onClick, 30);

    /// <summary>A dialog button that only closes its dialog, for choices the code leaves to the scene.</summary>
    public static Button CloseDialogButton(SceneObject card, SceneObject dialog, Vector2 at, string chinese, string english) =>
        DialogButtonAt(card, "Later", at, chinese, english, MenuUi.Sand, () => dialog.SetActive(false));

    /// <summary>The overlay the menu components show while they wait, with its 0–100 bar; hidden at first.</summary>
    public static (SceneObject Overlay, Slider Bar) Loading(SceneObject canvas)
    {
        var overlay = ShellUi.Stretched("Loading", canvas);
        overlay.AddComponent<Image>().Color = new Color(0.06f, 0.04f, 0.04f, 0.92f);
        MenuUi.Text(overlay, "LoadText", new Vector2(0f, 40f), new Vector2(600f, 60f), "加载中…", "Loading...", 40, MenuUi.Cream);
        var barObject = ShellUi.Box("Loading bar", overlay, new Vector2(0f, -30f), new Vector2(760f, 28f));
        var track = barObject.AddComponent<Image>();
        track.Picture = TrackArt.Value;
        track.RaycastTarget = false;
        var area = ShellUi.Stretched("Fill Area", barObject);
        var areaRect = area.GetComponent<RectTransform>()!;
        areaRect.OffsetMin = new Vector2(3f, 3f);
        areaRect.OffsetMax = new Vector2(-3f, -3f);
        var fill = ShellUi.Stretched("Fill", area);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Picture = FillArt.Value;
        fillImage.RaycastTarget = false;
        var bar = barObject.AddComponent<Slider>();
        bar.Interactable = false;
        bar.MaxValue = 100f;
        bar.FillRect = fill.GetComponent<RectTransform>();
        overlay.SetActive(false);
        return (overlay, bar);
    }

    /// <summary>A full-screen panel with a title strip, over a shade of <paramref name="dim"/>; hidden unless <paramref name="shown"/>.</summary>
    public static SceneObject Panel(SceneObject canvas, string name, string titleZh, string titleEn, bool shown, float dim = 0f)
    {
        var panel = ShellUi.Stretched(name, canvas);
        if (dim > 0f)
        {
            MenuUi.Dimmer(panel, dim).RaycastTarget = false;
        }

        if (titleEn != "")
        {
            MenuUi.Text(panel, "Title", new Vector2(0f, 300f), new Vector2(900f, 80f), titleZh, titleEn, 56, MenuUi.Gold);
        }

        panel.SetActive(shown);
        return panel;
    }
}
