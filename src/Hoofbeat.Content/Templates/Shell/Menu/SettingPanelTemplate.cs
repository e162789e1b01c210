/*
 * Builds the settings card and stores its controls on a SettingPanel. Build lays out the title,
 * the two volume rows, the address line and the bottom buttons on a modal card. Switch makes each
 * half of a volume row and gives it a VolumeButton that says which channel it serves and which
 * volume it stands for.
 */
using System.Numerics;
using Hoofbeat.Content.Ui;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.UI.Menu;

namespace Hoofbeat.Content.Templates.Shell.Menu;

/// <summary>
/// Settings card: an on/off pair each for music and sound (the lit half is the current state), the
/// customer-service address, and the quit and logout buttons.
/// </summary>
internal static class SettingPanelTemplate
{
    public static readonly Vector2 CardSize = new(720f, 520f);
    /// <summary>
    /// Each pair shares its y with the row's label, 120 for music and 30 for sound, so a row has to
    /// be moved in both places. Centres 160 apart with buttons 140 wide leave a gap of 20.
    /// </summary>
    public static readonly Vector2 MusicOnAt = new(60f, 120f);
    public static readonly Vector2 MusicOffAt = new(220f, 120f);
    public static readonly Vector2 SoundOnAt = new(60f, 30f);
    public static readonly Vector2 SoundOffAt = new(220f, 30f);
    public static readonly Vector2 ExitAt = new(-150f, -170f);
    public static readonly Vector2 LogoutAt = new(150f, -170f);

    public static SceneObject Build()
    {
        var (panel, root, card) = Cards.Modal<SettingPanel>(CardSize);
        Labels.Words("Title", card, new Vector2(0f, 205f), new Vector2(500f, 70f), "设置", "Settings", FontSizes.Title, Palette.Cream);
        panel.closeBtn = Buttons.Close(card, CardSize);

        Labels.Words("MusicLabel", card, new Vector2(-190f, 120f), new Vector2(260f, 60f), "音乐", "Music", 36, Palette.Cream);
        // The halves are not toggles: one carries the full volume and the other zero, each in its
        // own panel field.
        panel.musicOpenBtn = Switch(card, "MusicOpenBtn", MusicOnAt, music: true, volume: 1f);
        panel.musicCloseBtn = Switch(card, "MusicCloseBtn", MusicOffAt, music: true, volume: 0f);
        Labels.Words("SoundLabel", card, new Vector2(-190f, 30f), new Vector2(260f, 60f), "音效", "Sound", 36, Palette.Cream);
        panel.soundOpenBtn = Switch(card, "SoundOpenBtn", SoundOnAt, music: false, volume: 1f);
        panel.soundCloseBtn = Switch(card, "SoundCloseBtn", SoundOffAt, music: false, volume: 0f);

        panel.email = Labels.Line("Email", card, new Vector2(0f, -70f), new Vector2(640f, 50f), "", 28, Palette.Gold);
        panel.exitBtn = Buttons.Pill("ExitBtn", card, ExitAt, new Vector2(250f, 80f), "退出游戏", "Quit game", Palette.Sand, FontSizes.PanelButton);
        panel.logoutBtn = Buttons.Pill("LogoutBtn", card, LogoutAt, new Vector2(250f, 80f), "退出登录", "Log out", Palette.Sand, FontSizes.PanelButton);
        return root;
    }

    /// <summary>
    /// Caption and first colour both follow from the volume: 1 gives an orange "On", 0 a sand
    /// "Off". Any volume above zero would count as on.
    /// </summary>
    private static Button Switch(SceneObject card, string name, Vector2 centre, bool music, float volume)
    {
        var on = volume > 0f;
        var button = Buttons.Pill(name, card, centre, new Vector2(140f, 70f), on ? "开" : "关", on ? "On" : "Off", on ? Palette.Orange : Palette.Sand, FontSizes.PanelButton);
        // The component carries the channel and volume, so the four buttons differ only in data.
        var sw = button.Object.AddComponent<VolumeButton>();
        sw.music = music;
        sw.volume = volume;
        return button;
    }
}
