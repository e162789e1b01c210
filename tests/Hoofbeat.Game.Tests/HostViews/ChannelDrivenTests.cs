/*
 * Checks views that show, hide or move themselves according to what the host answers. Scenes are
 * built by Views.WithReceiver, which adds the receiver the answers go through. A first frame lets
 * the views send their queries, then the test answers as the host, runs another frame and reads
 * the objects' state. Most cases are driven by the channel record; the shortcut button listens to
 * callBool and the mask to abMask.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Localisation;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.HostViews;

public class ChannelDrivenTests
{
    private static T Add<T>(SceneBuilder s, string name)
        where T : Component, new() => s.Add(name).AddComponent<T>();

    [Theory]
    [InlineData("oppo", false)]
    [InlineData("oppo_rpk", false)]
    [InlineData("oppo_o_rpk", false)]
    [InlineData("vivo", true)]
    [InlineData("Null", true)]
    public void Turn_entries_hide_on_the_oppo_channels_only(string channel, bool shown)
    {
        using var h = Views.WithReceiver(s =>
        {
            Add<AdShowTurn>(s, "Turn1");
            Add<AdShowTurn>(s, "Turn2");
        });
        // The views must have asked before the answer is sent, since an answer with nobody waiting
        // is ignored.
        h.Frame();

        // One answer has to settle both entries. The doubled braces are literal JSON braces in an
        // interpolated string.
        h.Host.Answer("callChannel", $"{{\"channelName\":\"{channel}\"}}");
        h.Frame();

        // Passing true includes inactive objects. Without it the hidden entries would be left out,
        // and the check would pass on an empty list.
        Assert.All(h.FindAll<AdShowTurn>(true), t => Assert.Equal(shown, t.Object.ActiveSelf));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Icon_and_side_bar_entries_follow_their_flags(bool icon, bool side)
    {
        using var h = Views.WithReceiver(s =>
        {
            Add<AdShowIcon>(s, "Icon");
            Add<AdShowSideBar>(s, "Side");
        });
        h.Frame();
        // Here the two views send a query each, so the answer is given twice below.
        Assert.Equal(2, h.Host.Count("onChannelInfo"));

        // Booleans are written out by hand because interpolating one gives True, which is not
        // valid JSON.
        var answer = $"{{\"showAdIcon\":{(icon ? "true" : "false")},\"showSideCard\":{(side ? "true" : "false")}}}";
        h.Host.Answer("callChannel", answer);
        h.Host.Answer("callChannel", answer);
        h.Frame();

        Assert.Equal(icon, h.FindObject("Icon", true)!.ActiveSelf);
        Assert.Equal(side, h.FindObject("Side", true)!.ActiveSelf);
    }

    [Fact]
    public void Without_an_answer_the_scene_data_visibility_stays()
    {
        // The entry starts visible and nothing is answered, so a full second must pass without
        // hiding it.
        using var h = Views.WithReceiver(s => Add<AdShowTurn>(s, "Turn"));
        h.Step(1f);

        Assert.True(h.FindObject("Turn", true)!.ActiveSelf);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Email:help@goat.test")]
    [InlineData(SystemLanguage.ChineseSimplified, "客服邮箱:help@goat.test")]
    public void The_view_shows_its_buttons_and_mail_as_the_channel_allows(SystemLanguage language, string mail)
    {
        using var h = Views.WithReceiver(s =>
        {
            s.Add("Language").AddComponent<LanguageManager>();
            var o = s.Add("View");
            var view = o.AddComponent<AdShowView>();
            view.policyButton = Child(o, "Policy").AddComponent<Button>();
            view.moreButton = Child(o, "More").AddComponent<Button>();
            view.resButton = Child(o, "Account").AddComponent<Button>();
            view.emailText = Child(o, "Mail").AddComponent<Label>();
        }, language: language);
        h.Frame();

        // The flags differ in value so a mix-up shows: moreGames is false and hides just the
        // second button, while ysclBtn, showLogout and showMail reveal the others.
        h.Host.Answer("callChannel", "{\"ysclBtn\":true,\"moreGames\":false,\"showLogout\":true,\"showMail\":true,\"mail\":\"help@goat.test\"}");
        h.Frame();
        var v = h.Find<AdShowView>()!;

        Assert.Equal((true, false, true, true), (v.policyButton!.Object.ActiveSelf, v.moreButton!.Object.ActiveSelf, v.resButton!.Object.ActiveSelf, v.emailText!.Object.ActiveSelf));
        Assert.Equal(mail, v.emailText.Text);
        // Drops the requests sent during startup, so the list below holds just those of the two
        // clicks.
        h.Host.Clear();
        v.policyButton.OnClick.Invoke();
        // The click event is raised directly, so it works although this button's object is hidden.
        v.moreButton.OnClick.Invoke();
        Assert.Equal(new[] { "YinSiZhengCe", "ADShowMoreExciting" }, h.Host.Sent.Select(r => r.Method));
    }

    /// <summary>
    /// A safe size of 40 in portrait sets the upper edge's Y offset to 40 and hight to 40. In
    /// landscape it pulls both sides in, with X offsets of -40 and 40, and sets width to 40; the
    /// other measure stays 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 40, 0, 0, 40, 0)]
    [InlineData(false, -40, 0, 40, 0, 0, 40)]
    public void The_safe_area_moves_the_rectangles_edges(bool portrait, float maxX, float maxY, float minX, float minY, int hight, int width)
    {
        using var h = Views.WithReceiver(s =>
        {
            var o = s.Add("Adapt");
            var rect = o.AddComponent<RectTransform>();
            var adapt = o.AddComponent<AdaptScreen>();
            adapt.IsPortrait = portrait;
            adapt.formTransForm = rect;
        });
        h.Frame();

        h.Host.Answer("callChannel", "{\"safeSize\":40}");
        h.Frame();
        var a = h.Find<AdaptScreen>()!;

        Assert.Equal(new Vector2(maxX, maxY), a.formTransForm!.OffsetMax);
        Assert.Equal(new Vector2(minX, minY), a.formTransForm.OffsetMin);
        Assert.Equal((hight, width), (a.hight, a.width));
    }

    /// <summary>
    /// Only the exact text true counts as an existing shortcut, so True leaves the button visible.
    /// </summary>
    [Theory]
    [InlineData("true", false)]
    [InlineData("false", true)]
    [InlineData("True", true)]
    public void The_shortcut_button_shows_only_while_no_shortcut_exists(string answer, bool shown)
    {
        using var h = Views.WithReceiver(s => Add<AdShowDesktop>(s, "Desktop"));
        h.Frame();
        Assert.Equal(1, h.Host.Count("onHasShortcutInstalled"));

        h.Host.Answer("callBool", answer);
        h.Frame();

        Assert.Equal(shown, h.FindObject("Desktop", true)!.ActiveSelf);
    }

    [Fact]
    public void The_icon_request_view_asks_once_and_masks_lift_when_the_host_says()
    {
        using var h = Views.WithReceiver(s =>
        {
            Add<AdShowNotBtnView>(s, "NotBtn");
            var mask = s.Add("Mask");
            mask.AddComponent<AdMaskView>().View = Child(mask, "Cover");
        });
        h.Frame();
        var notBtn = h.FindObject("NotBtn")!;
        // Switching the object off and on would trigger a second request if it were sent on every
        // activation.
        notBtn.SetActive(false);
        notBtn.SetActive(true);
        h.Frame();

        Assert.Equal(new[] { new HostRequest("showIconNavtive", "0_100") }, h.Host.SentNamed("showIconNavtive"));
        var cover = h.Find<AdMaskView>()!.View!;
        Assert.False(cover.ActiveSelf);
        // The cover is already hidden at this point, so it is switched on by hand to let the
        // host's message have a visible effect.
        cover.SetActive(true);
        h.Host.Answer("abMask", "");
        h.Frame();
        Assert.False(cover.ActiveSelf);
    }

    /// <summary>
    /// Builds a child directly, since the scene builder is used here for top-level objects, and
    /// gives it a RectTransform. The object is returned so the caller can add the component the
    /// view refers to.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.AddComponent<RectTransform>();
        return o;
    }
}
