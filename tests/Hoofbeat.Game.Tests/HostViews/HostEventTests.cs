/*
 * Plays the host's answers into the receiver and checks what the player sees and what is sent
 * back. The tests cover the timed reward button, the operations board, the privacy text, the
 * layout by screen orientation and the policy scene. Each one builds a harness, runs a frame so
 * the components have started, calls Host.Answer, and steps again before looking at the result.
 * Host.Sent collects the requests going the other way, so tests that compare it exactly clear it
 * first.
 */
using Hoofbeat.Content.Templates.Host;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.HostViews;

public class HostEventTests
{
    /// <summary>
    /// The button is a child of the object that carries AutoRewardButton. Hiding the button
    /// therefore leaves the component's own object active, so it can go on timing the next cycle.
    /// </summary>
    private static GameHarness WithRewardButton()
    {
        var h = Views.WithReceiver(s =>
        {
            var o = s.Add("Reward");
            var button = new Hoofbeat.Engine.Core.SceneObject("Button");
            button.Transform.SetParent(o.Transform, false);
            o.AddComponent<AutoRewardButton>().button = button.AddComponent<Button>();
        });
        h.Frame();
        return h;
    }

    [Theory]
    [InlineData("callMsg", "ok")]
    [InlineData("callFail", "skipped")]
    public void The_timed_reward_button_comes_back_one_cycle_after_each_video(string answer, string text)
    {
        using var h = WithRewardButton();
        var reward = h.Find<AutoRewardButton>(true)!;
        var button = reward.button!.Object;
        Assert.False(button.ActiveSelf);

        // The answer's text is the cycle in seconds. It also brings the button up for the first
        // time.
        h.Host.Answer("SetAutoVideoAd", "3");
        h.Frame();
        Assert.True(button.ActiveSelf);
        Assert.Equal(3, reward.CycleTime);

        // Drops earlier requests, so the comparison below sees only what the click sends.
        h.Host.Clear();
        reward.button.OnClick.Invoke();
        Assert.False(button.ActiveSelf);
        Assert.Equal(new[] { new HostRequest("ADShowVideo", "Get rewards directly") }, h.Host.Sent);

        h.Host.Answer(answer, text);
        // The wait is checked from both sides of the 3 second cycle: at 2.9 seconds the button is
        // still hidden, and at 3.1 it is back.
        h.Step(2.9f);
        Assert.False(button.ActiveSelf);
        h.Step(0.2f);
        Assert.True(button.ActiveSelf);
    }

    [Fact]
    public void A_cycle_under_one_second_does_not_bring_the_button_back()
    {
        using var h = WithRewardButton();
        var reward = h.Find<AutoRewardButton>(true)!;
        // Zero is a whole number, so it is not turned away like the texts in the next test; it is
        // the length that keeps the button from returning.
        h.Host.Answer("SetAutoVideoAd", "0");
        h.Frame();

        // Press is called directly, so this does not depend on the button showing.
        reward.Press();
        h.Host.Answer("callFail", "no");
        h.Step(2f);

        Assert.False(reward.button!.Object.ActiveSelf);
    }

    /// <summary>
    /// An empty text, a word and a decimal fraction each fail to read as a whole number. The button
    /// stays hidden and the warning names the message.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("ten")]
    [InlineData("2.5")]
    public void A_cycle_that_is_not_a_whole_number_is_ignored_with_a_warning(string text)
    {
        using var h = WithRewardButton();
        var reward = h.Find<AutoRewardButton>(true)!;

        h.Host.Answer("SetAutoVideoAd", text);
        h.Frame();

        Assert.False(reward.button!.Object.ActiveSelf);
        Assert.Contains(h.Logs.OfLevel(LogLevel.Warning), e => e.Message.Contains("SetAutoVideoAd", StringComparison.Ordinal));
    }

    /// <summary>
    /// The names end in "(Clone)" because the board's child is an instantiated copy of a template.
    /// The log lines are compared as literal text, so changing their wording breaks this test.
    /// </summary>
    [Theory]
    [InlineData("Lucky bag rain", "LBR(Clone)", "福袋雨事件处理")]
    [InlineData("Random props", "RP(Clone)", "随机道具事件处理")]
    public void The_host_opens_its_events_on_the_operations_board(string kind, string copy, string line)
    {
        using var h = Views.WithReceiver(_ => { });
        h.Frame();

        h.Host.Answer("callAcceptOperate", kind);
        h.Frame();

        var board = ClientIdeMessage.Instance!.Board;
        // Single throws unless the board has exactly one child, so a doubled event fails here too.
        var opened = board.Transform.Children.Select(c => c.Object).Single();
        Assert.Equal(copy, opened.Name);
        Assert.True(opened.ActiveInHierarchy);
        Assert.True(h.Logs.Contains("接收到类型" + kind + ",请求显示") && h.Logs.Contains(line));
    }

    [Fact]
    public void An_unknown_operation_opens_nothing_and_the_board_has_the_default_pictures()
    {
        using var h = Views.WithReceiver(_ => { });
        h.Frame();

        h.Host.Answer("callAcceptOperate", "Spin");
        h.Frame();

        var board = ClientIdeMessage.Instance!.Board;
        Assert.Empty(board.Transform.Children);
        Assert.Equal(3, board.customizeImgArr.Count);
        // Cross-multiplying checks for 16:9 without rounding: 1280 by 720 gives 11520 on both
        // sides.
        Assert.All(board.customizeImgArr, p => Assert.Equal(p!.Width * 9, p.Height * 16));
        // The stored bytes must decode into a picture again, not merely be present.
        Assert.All(board.customizeImgArr, p => Assert.NotNull(Picture.FromEncoded(p!.Bytes)));
    }

    /// <summary>
    /// An answer of "-1" is shown as an empty text, not as the characters themselves.
    /// </summary>
    [Theory]
    [InlineData("The policy text.", "The policy text.")]
    [InlineData("-1", "")]
    public void The_privacy_text_view_asks_for_the_text_and_shows_it_from_the_top(string answer, string shown)
    {
        using var h = Views.WithReceiver(_ => { });
        h.Frame();
        var view = h.Find<PolicyDetailsView>(true)!;
        Assert.False(view.View!.ActiveSelf);

        view.Show();
        h.Host.Answer("callYSVal", answer);
        h.Frame();

        // Show sends the request, and the answer played in above fills the view. The index from
        // the end takes the latest request, as others may come before it.
        Assert.Equal("YinSiZhengCeVal", h.Host.Sent[^1].Method);
        Assert.True(view.View.ActiveInHierarchy);
        Assert.Equal(shown, view.contetText!.Text);
        // A normalized position of 1 is the top of the scroll area and 0 the bottom.
        Assert.Equal(1f, view.scrollView!.VerticalNormalizedPosition);
        view.closeButton!.OnClick.Invoke();
        Assert.False(view.View.ActiveSelf);
    }

    /// <summary>
    /// Landscape scales by height (match 1) and portrait by width (match 0), with the two sides of
    /// the reference resolution swapped.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1024, 576, 1f)]
    [InlineData(720, 1280, 576, 1024, 0f)]
    public void Host_views_lay_out_for_the_screens_orientation(int width, int height, float refWidth, float refHeight, float match)
    {
        using var h = new GameHarness(new HarnessOptions
        {
            Scenes = new Hoofbeat.Engine.Scenes.SceneList().Add("Empty", s => s.Add("Nothing")),
            Assets = HostContent.Register,
        });
        // The screen size is set before the template is instantiated, so the view starts with the
        // orientation under test.
        h.Engine.Device.ScreenWidth = width;
        h.Engine.Device.ScreenHeight = height;

        var ad = h.Engine.Instantiate(h.Engine.Assets.Load<Hoofbeat.Engine.Assets.Template>(NativeAdTemplate.Path)!);
        h.Frame();

        var scaler = ad.GetComponent<CanvasScaler>()!;
        Assert.Equal(new System.Numerics.Vector2(refWidth, refHeight), scaler.ReferenceResolution);
        Assert.Equal(match, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void The_policy_scene_goes_on_into_the_game_and_its_agree_button_stores_consent()
    {
        using var h = new GameHarness(new HarnessOptions
        {
            Scenes = new Hoofbeat.Engine.Scenes.SceneList()
                .Add("Start", s => s.Add("ClientIdeMessage").AddComponent<ClientIdeMessage>())
                .Add(Views.NextScene, s => s.Add("Thing"))
                .Add(SceneNames.PrivacyPolicy, s => s.Add("Controller").AddComponent<PolicySceneController>()),
            Assets = HostContent.Register,
        });
        h.Frame();

        // No button is pressed after this; the policy scene has to move on to the next scene by
        // itself within three frames.
        h.Host.Answer("OpenPrivacyPolicy", "");
        h.Frames(3);
        Assert.Equal(Views.NextScene, h.ActiveScene);

        // The scene now active has no controller, so the second half of the test makes its own to
        // call Agree on.
        var controller = h.Engine.CreateObject("Controller").AddComponent<PolicySceneController>();
        h.Frames(2);
        controller.Agree();
        Assert.Equal(SavedKeys.PrivacyConsentAgreed, h.Store.GetString(SavedKeys.PrivacyConsent));
    }
}
