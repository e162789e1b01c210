/*
 * Follows the consent screen from first start to the next scene. Agreeing stores the consent,
 * tells the host the game is entered, swaps the consent page for the health advice and asks for
 * the channel record; the scene changes after a short wait. That record then fills the age badge
 * and registration lines. Tests reach the buttons through Views.Tap or call Agree directly, and
 * check the saved key, the requests sent and which pages are active.
 */
using Hoofbeat.Content.Templates.Host;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.HostViews;

public class ConsentScreenTests
{
    [Fact]
    public void A_fresh_installation_asks_and_agreeing_leads_through_the_health_advice_into_the_game()
    {
        using var h = Views.Consent();
        h.Frame();
        var consent = h.Find<ConsentScreen>()!;

        Assert.True(consent.ppView!.ActiveInHierarchy);
        Assert.False(consent.hdView!.ActiveSelf);
        Assert.Equal(0, h.Host.Count("onEnterGame"));

        Views.Tap(h, Views.ButtonNamed(h, "AgreeButton"));

        Assert.Equal(SavedKeys.PrivacyConsentAgreed, h.Store.GetString(SavedKeys.PrivacyConsent));
        Assert.Equal(1, h.Host.Count("onEnterGame"));
        Assert.False(consent.ppView.ActiveSelf);
        Assert.True(consent.hdView.ActiveInHierarchy);
        // The channel query is the last request, so entering the game was reported before it.
        Assert.Equal("onChannelInfo", h.Host.Sent[^1].Method);

        // Brackets the wait: after 1.3 seconds the consent scene is still active, and after 1.6 in
        // total it has changed.
        h.Step(1.3f);
        Assert.Equal(SceneNames.Consent, h.ActiveScene);
        h.Step(0.3f);
        Assert.Equal(Views.NextScene, h.ActiveScene);
        Assert.Equal(1, h.Host.Count("onEnterGame"));
    }

    [Fact]
    public void Once_agreed_the_consent_page_never_shows_but_the_game_is_still_entered()
    {
        var store = new MemoryStore();
        // The consent has to be in the store before the harness starts, because the screen decides
        // at startup which page to show.
        store.SetString(SavedKeys.PrivacyConsent, SavedKeys.PrivacyConsentAgreed);
        using var h = Views.Consent(store);
        var shownAtAnyFrame = false;

        // Looks before running each frame, so the state right after startup is checked too. The
        // limit of 120 frames stops the loop if the scene never changes.
        for (var i = 0; i < 120 && h.ActiveScene == SceneNames.Consent; i++)
        {
            // A missing screen or page counts as not shown, and the flag keeps any earlier
            // sighting.
            shownAtAnyFrame |= h.Find<ConsentScreen>()?.ppView?.ActiveInHierarchy ?? false;
            h.Frame();
        }

        Assert.False(shownAtAnyFrame);
        Assert.Equal(1, h.Host.Count("onEnterGame"));
        Assert.Equal(Views.NextScene, h.ActiveScene);
    }

    [Theory]
    [InlineData("RefuseButton", "ADShowQuit")]
    [InlineData("PolicyButton", "YinSiZhengCe")]
    public void The_other_buttons_ask_the_host_and_leave_consent_open(string button, string request)
    {
        using var h = Views.Consent();
        h.Frame();
        // Clears the startup requests so that the button's own request must be the only one left.
        h.Host.Clear();

        Views.Tap(h, Views.ButtonNamed(h, button));

        Assert.Equal(new[] { new HostRequest(request, "") }, h.Host.Sent);
        // Neither button may store a consent; the key still reads as empty.
        Assert.Equal("", h.Store.GetString(SavedKeys.PrivacyConsent));
        Assert.True(h.Find<ConsentScreen>()!.ppView!.ActiveInHierarchy);
    }

    [Fact]
    public void Tapping_agree_twice_enters_once()
    {
        using var h = Views.Consent();
        h.Frame();
        var consent = h.Find<ConsentScreen>()!;

        // Calls the method directly, which allows a second call although the page is hidden after
        // the first. The game must still be entered once.
        consent.Agree();
        consent.Agree();
        h.Step(1.6f);

        Assert.Equal(1, h.Host.Count("onEnterGame"));
        Assert.Equal(Views.NextScene, h.ActiveScene);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(0, false)]
    [InlineData(5, false)]
    [InlineData(-1, false)]
    public void The_health_advice_shows_the_age_badge_for_classes_1_to_4_only(int age, bool shown)
    {
        using var h = Views.Consent();
        h.Frame();
        var consent = h.Find<ConsentScreen>()!;
        // Agreeing sends the channel query, so it has to come before the answer that carries the
        // age.
        consent.Agree();

        h.Host.Answer("callChannel", $"{{\"AGE\":{age},\"SCIauthor\":\"著作权人：某某公司\",\"SCInumber\":\"登记号：2026SR000001\"}}");
        h.Frame();

        Assert.Equal(shown, consent.AGE!.Object.ActiveSelf);
        if (shown)
        {
            // The badge must be the very picture loaded for that class, so age 3 can't show the
            // picture of age 2.
            Assert.Same(h.Engine.Assets.Load<Picture>(HostPictures.AgeRatingPrefix + age), consent.AGE.Picture);
        }

        Assert.True(consent.SCI_author!.Object.ActiveSelf);
        Assert.Equal("著作权人：某某公司", consent.SCI_author.Text);
        Assert.Equal("登记号：2026SR000001", consent.SCI_number!.Text);
    }

    [Fact]
    public void Empty_registration_lines_stay_hidden()
    {
        using var h = Views.Consent();
        h.Frame();
        var consent = h.Find<ConsentScreen>()!;
        consent.Agree();

        // Leaves out both registration fields, so the two labels have nothing to show.
        h.Host.Answer("callChannel", "{\"AGE\":2}");
        h.Frame();

        Assert.False(consent.SCI_author!.Object.ActiveSelf);
        Assert.False(consent.SCI_number!.Object.ActiveSelf);
    }

    [Fact]
    public void An_age_class_without_a_picture_in_the_scene_shows_no_badge()
    {
        using var h = Views.WithReceiver(s =>
        {
            var badge = new SceneObject("AGE");
            var o = s.Add("Consent");
            badge.Transform.SetParent(o.Transform, false);
            var c = o.AddComponent<ConsentScreen>();
            c.AGE = badge.AddComponent<Image>();
            // Age 1 sits at index 0. Age 2 then meets the null at index 1, and age 3 points past
            // the end of the array; both must hide the badge without an exception.
            c.AGEImgArr = [HostPictures.AgeRating(1), null];
        });
        h.Frame();
        var consent = h.Find<ConsentScreen>()!;

        foreach (var age in new[] { 2, 3 })
        {
            consent.Agree();
            h.Host.Answer("callChannel", $"{{\"AGE\":{age}}}");
            h.Frame();
            Assert.False(consent.AGE!.Object.ActiveSelf, $"AGE {age}");
        }
    }

    [Fact]
    public void A_channel_answer_after_the_consent_scene_is_gone_does_nothing()
    {
        using var h = Views.Consent();
        h.Frame();
        h.Find<ConsentScreen>()!.Agree();
        // Leaves the scene while the channel query is still unanswered, so its callback belongs to
        // a destroyed screen.
        h.Step(1.6f);
        Assert.Equal(Views.NextScene, h.ActiveScene);

        h.Host.Answer("callChannel", "{\"AGE\":2,\"SCIauthor\":\"x\"}");
        h.Frame();

        Assert.Empty(h.Logs.OfLevel(LogLevel.Error));
        Assert.Equal(0, h.Engine.ExceptionCount);
        // Inactive objects are searched as well, so the screen is really gone and not merely
        // hidden.
        Assert.Null(h.Find<ConsentScreen>(includeInactive: true));
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Agree", "Healthy Gaming Advice")]
    [InlineData(SystemLanguage.ChineseSimplified, "同意", "健康游戏忠告")]
    public void The_pages_speak_the_devices_language(SystemLanguage language, string agree, string advice)
    {
        using var h = Views.Consent(language: language);
        h.Frame();

        Assert.Equal(agree, Views.ButtonNamed(h, "AgreeButton").Object.GetComponentInChildren<Label>(true)!.Text);
        // The advice page is still inactive at this stage, so its labels are found only when
        // inactive objects are included.
        Assert.Contains(h.Find<ConsentScreen>()!.hdView!.GetComponentsInChildren<Label>(true), l => l.Text == advice);
    }
}
