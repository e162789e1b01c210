/*
 * Opens the settings panel in the real menu scene and checks what the host channel and the
 * player's language change in it, and what its buttons do. The channel answer must be registered
 * before the menu loads. Results are read in three places: the panel's objects, the BKMusic
 * volumes with their saved values, and the messages sent to the host for quitting and logging out.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Audio;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Menu;

namespace Hoofbeat.Game.Tests.Menu;

public class SettingPanelTests
{
    /// <summary>
    /// Three spellings of the channel name must hide the buttons; vivo is the counter-case that
    /// keeps them.
    /// </summary>
    [Theory]
    [InlineData("oppo", false)]
    [InlineData("oppo_rpk", false)]
    [InlineData("oppo_o_rpk", false)]
    [InlineData("vivo", true)]
    public void Oppo_channels_hide_the_music_and_sound_buttons(string channel, bool shown)
    {
        using var h = MenuRig.Start(MenuRig.Played(10, ""));
        MenuRig.AnswerChannel(h, channel);
        MenuRig.Load(h, SceneNames.MenuScene);
        var panel = MenuRig.Open<SettingPanel>(h);

        var buttons = new[] { panel.musicOpenBtn, panel.musicCloseBtn, panel.soundOpenBtn, panel.soundCloseBtn };
        Assert.All(buttons, b => Assert.Equal(shown, b!.Object.ActiveSelf));
        // The logout button is not part of the rule: the channel answer allows it, so it shows on
        // every channel tried here.
        Assert.True(panel.logoutBtn!.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Email:help@example.org")]
    [InlineData(SystemLanguage.ChineseSimplified, "客服邮箱:help@example.org")]
    public void The_service_address_is_labelled_in_the_players_language(SystemLanguage language, string text)
    {
        using var h = MenuRig.Start(MenuRig.Played(10, ""), language);
        MenuRig.AnswerChannel(h);
        MenuRig.Load(h, SceneNames.MenuScene);

        // The address comes from the channel answer and the label before it from the language.
        Assert.Equal(text, MenuRig.Open<SettingPanel>(h).email!.Text);
    }

    [Fact]
    public void The_music_and_sound_switches_set_and_store_each_volume()
    {
        using var h = MenuRig.Start(MenuRig.Played(10, ""));
        MenuRig.Load(h, SceneNames.MenuScene);
        var panel = MenuRig.Open<SettingPanel>(h);
        var audio = BKMusic.Instance!;

        MenuRig.Tap(h, panel.musicCloseBtn);
        // Closing the music sets its volume to 0 and saves it at once, while the sound stays at 1.
        Assert.Equal((0f, 1f, 0f), (audio.MusicValue, audio.SoundValue, h.Store.GetFloat("MusicValue")));
        // Of each pair, the button for the current state is lit: after closing, the close button
        // is on and the open button off.
        Assert.True(panel.musicCloseBtn!.GetComponent<VolumeButton>()!.IsLit);
        Assert.False(panel.musicOpenBtn!.GetComponent<VolumeButton>()!.IsLit);

        MenuRig.Tap(h, panel.soundCloseBtn);
        MenuRig.Tap(h, panel.musicOpenBtn);
        // The music is back at 1 with the sound still at 0, so neither switch touches the other's
        // volume.
        Assert.Equal((1f, 0f, 0f), (audio.MusicValue, audio.SoundValue, h.Store.GetFloat("SoundValue")));

        MenuRig.Tap(h, panel.soundOpenBtn);
        Assert.Equal(1f, audio.SoundValue);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Quitting_asks_first_only_where_the_channel_shows_the_exit_panel(bool showExit)
    {
        using var h = MenuRig.Start(MenuRig.Played(10, ""));
        MenuRig.AnswerChannel(h, showExit: showExit);
        MenuRig.Load(h, SceneNames.MenuScene);
        var settings = MenuRig.Open<SettingPanel>(h);

        MenuRig.Tap(h, settings.exitBtn);
        h.Step(1f);

        // Looked up by type name in the panel table, giving null if it was never opened. The check
        // on ActiveSelf covers a panel that is listed but hidden.
        var exit = UIManager.Instance.panelDic.GetValueOrDefault(nameof(ExitPanel)) as ExitPanel;
        Assert.Equal(showExit, exit is { Object.ActiveSelf: true });
        // Without the exit panel the quit request goes to the host straight away; with it, nothing
        // is sent until Yes is tapped.
        Assert.Equal(showExit ? 0 : 1, h.Host.Count("ADShowQuit"));
        if (showExit)
        {
            MenuRig.Tap(h, exit!.yesBtn);
            Assert.Equal(1, h.Host.Count("ADShowQuit"));
        }
    }

    [Fact]
    public void Logout_confirms_then_asks_the_host_and_no_just_closes()
    {
        using var h = MenuRig.Start(MenuRig.Played(10, ""));
        MenuRig.AnswerChannel(h);
        MenuRig.Load(h, SceneNames.MenuScene);
        var settings = MenuRig.Open<SettingPanel>(h);

        MenuRig.Tap(h, settings.logoutBtn);
        h.Step(1f);
        var logout = h.Find<LogoutPanel>()!;
        MenuRig.Tap(h, logout.noBtn);
        h.Step(1f);
        // Inactive objects are searched as well, so this shows the panel is gone and not just
        // hidden.
        Assert.Null(h.Find<LogoutPanel>(includeInactive: true));
        Assert.Equal(0, h.Host.Count("onLogout"));

        MenuRig.Tap(h, settings.logoutBtn);
        h.Step(1f);
        // Found anew, because the panel from the first round no longer exists.
        MenuRig.Tap(h, h.Find<LogoutPanel>()!.yesBtn);
        Assert.Equal(1, h.Host.Count("onLogout"));
    }
}
