/*
 * Checks how the desktop host answers the messages a game sends to its platform. A test sends a
 * request through HostFixture, runs frames on the harness, and looks at what the receiver got,
 * what the overlays show and what was logged. Answers wait for the next frame, while quitting
 * takes effect during the send itself. Overlays come in two kinds: a toast lets clicks through,
 * and the policy panel holds them back until it is closed.
 */
using System.Text.Json;
using Hoofbeat.Desktop.Host;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Desktop.Tests.Host;

public class DesktopHostAnswerTests
{
    /// <summary>
    /// Just the PNG signature and three more bytes. It is put straight into the settings and not
    /// loaded from a file, so the size check on loading does not apply.
    /// </summary>
    private static readonly byte[] TinyPng = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3];

    /// <summary>
    /// A picture answer is the number, the marker _Ztl_ and the bytes in Base64. With no picture
    /// under that number the part after the marker is empty, but the answer still comes. The number
    /// is parsed and written afresh, so " 3 " comes back as "3".
    /// </summary>
    public static TheoryData<string, string, string, string> Answers => new()
    {
        { "onChannelInfo", "", "callChannel", DefaultChannel.Json },
        { "onHasShortcutInstalled", "", "callBool", "false" },
        { "YinSiZhengCeVal", "", "callYSVal", "Policy text" },
        { "CustomizeImg", "1", "callImgArr", "1_Ztl_" + Convert.ToBase64String(TinyPng) },
        { "CustomizeImg", "2", "callImgArr", "2_Ztl_" },
        { "CustomizeImg", " 3 ", "callImgArr", "3_Ztl_" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Each_request_is_answered_at_the_start_of_the_next_frame(string request, string argument, string method, string text)
    {
        var settings = new HostSettings { PrivacyPolicy = "Policy text", CustomImages = new Dictionary<int, byte[]> { [1] = TinyPng } };
        using var f = new HostFixture(settings);

        f.Send(request, argument);
        // Nothing may arrive during the send: the caller would otherwise get its answer while
        // still inside its own request.
        Assert.Empty(f.Receiver.Got);
        f.Harness.Frame();

        // The frame number is part of the comparison, so an answer that came a frame late would
        // fail.
        Assert.Equal(new[] { (method, text, f.Harness.Clock.FrameCount) }, f.Receiver.Got);
    }

    [Fact]
    public void The_default_channel_is_the_test_channel_with_every_button_shown()
    {
        using var document = JsonDocument.Parse(DefaultChannel.Json);
        var root = document.RootElement;

        Assert.Equal("test", root.GetProperty("channelName").GetString());
        string[] buttons = ["moreGames", "ysclBtn", "showMail", "showAdIcon", "showExit", "showLogout", "showSideCard"];
        // These must be JSON booleans; the text "true" would not pass. The entrance flags below
        // are the opposite case: one string of flags joined by underscores.
        Assert.All(buttons, key => Assert.Equal(JsonValueKind.True, root.GetProperty(key).ValueKind));
        Assert.All(root.GetProperty("entrance").GetString()!.Split('_'), flag => Assert.Equal("true", flag));
        // A wrong JSON type would make the receiver stop reading there and never answer.
        Assert.Equal(JsonValueKind.Number, root.GetProperty("AGE").ValueKind);
        Assert.Equal(JsonValueKind.Number, root.GetProperty("safeSize").ValueKind);
        Assert.Equal(JsonValueKind.String, root.GetProperty("platform").ValueKind);
    }

    [Fact]
    public void Requests_in_a_row_are_answered_in_order()
    {
        using var f = new HostFixture();

        f.Send("CustomizeImg", "1");
        f.Send("onChannelInfo");
        f.Send("CustomizeImg", "2");
        f.Harness.Frame();

        // The channel answer is a long JSON text, so it is represented by its method name; the
        // pictures share a method and are told apart by their text.
        Assert.Equal(new[] { "1_Ztl_", "callChannel", "2_Ztl_" }, f.Receiver.Got.Select(g => g.Method == "callChannel" ? g.Method : g.Text));
    }

    [Fact]
    public void A_picture_request_without_a_number_is_not_answered_and_warned_about()
    {
        using var f = new HostFixture();

        f.Send("CustomizeImg", "one");
        // Two frames, so that an answer arriving late would be caught as well.
        f.Harness.Frames(2);

        Assert.Empty(f.Receiver.Got);
        Assert.Single(f.Harness.Logs.OfLevel(LogLevel.Warning), e => e.Message.Contains("'one'", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_policy_text_the_text_request_answers_minus_one_and_showing_it_logs_an_error()
    {
        using var f = new HostFixture(new HostSettings { PrivacyPolicy = null });

        f.Send("YinSiZhengCeVal");
        f.Send("YinSiZhengCe");
        f.Harness.Frame();

        // The text request still gets an answer, so its caller is not left waiting; the request to
        // show the policy gets none. Only one error is expected from the two together.
        Assert.Equal(new[] { ("callYSVal", "-1") }, f.Receiver.Answers);
        Assert.Null(f.Overlays.Policy);
        Assert.Single(f.Harness.Logs.OfLevel(LogLevel.Error));
    }

    [Theory]
    [InlineData("ADShowNative", "101")]
    [InlineData("TestADInterstitial", "")]
    [InlineData("reportAdShow", "ad-7")]
    [InlineData("icon_reportAdClick", "ad-7")]
    [InlineData("onReady", "")]
    public void Other_messages_are_logged_and_ignored(string request, string argument)
    {
        using var f = new HostFixture();

        f.Send(request, argument);
        f.Harness.Frames(2);

        Assert.Empty(f.Receiver.Got);
        Assert.False(f.Overlays.CapturesInput);
        Assert.Contains(f.Harness.Logs.OfLevel(LogLevel.Info), e => e.Message.Contains($"{request}({argument})", StringComparison.Ordinal));
    }

    [Fact]
    public void Quit_saves_pending_writes_before_asking_the_program_to_stop()
    {
        using var f = new HostFixture();
        f.Harness.Store.SetString("Agree to the privacy policy", "Agreed");
        // Makes sure there is something to save; otherwise the check after quitting would pass
        // without a flush.
        Assert.True(f.Harness.Store.IsDirty);

        // No frame is run after this: both the save and the quit request must be done when Send
        // returns.
        f.Send("ADShowQuit");

        Assert.False(f.Harness.Store.IsDirty);
        Assert.True(f.Harness.Engine.Device.QuitRequested);
    }

    [Fact]
    public void Quit_still_stops_when_saving_fails_and_logs_the_failure()
    {
        var store = new FailingFlushStore();
        using var f = new HostFixture(store: store);
        f.Harness.Store.SetInt("Coins", 5);
        // Broken only from here, after the fixture is set up and the value stored, so that the
        // failure hits the save made on quitting.
        store.Broken = true;

        f.Send("ADShowQuit");
        store.Broken = false;

        Assert.True(f.Harness.Engine.Device.QuitRequested);
        Assert.Contains(f.Harness.Logs.OfLevel(LogLevel.Error), e => e.Message.StartsWith("Saving failed", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("ADShowAlert")]
    [InlineData("ADShowTost")]
    public void Alerts_and_toasts_show_briefly_without_blocking_the_game(string request)
    {
        using var f = new HostFixture();

        f.Send(request, "Reward received");
        f.Harness.Frame();
        Assert.Equal("Reward received", f.Overlays.Toast?.Text);
        Assert.False(f.Overlays.CapturesInput);
        // False means the click was not taken and goes on to the game, even at the toast's own
        // position.
        Assert.False(f.Overlays.Click(f.Overlays.Toast!.Anchor));

        // The extra 0.1 takes the clock safely past the toast's lifetime, so the check does not
        // hang on rounding.
        f.Harness.Step(HostOverlayToast.DefaultSeconds + 0.1f);
        Assert.Null(f.Overlays.Toast);
        Assert.Empty(f.Receiver.Got);
    }

    [Fact]
    public void The_policy_shows_over_the_game_and_its_close_click_does_not_fall_through()
    {
        using var f = new HostFixture();

        f.Send("YinSiZhengCe");
        f.Harness.Frame();
        var policy = f.Overlays.Policy!;
        Assert.Equal("Policy text", policy.Text);
        Assert.True(f.Overlays.CapturesInput);

        // A click inside the panel but off the button is taken and changes nothing.
        Assert.True(f.Overlays.Click(new(policy.Panel.X + 5, policy.Panel.Y + 5)));
        Assert.NotNull(f.Overlays.Policy);

        Assert.True(f.Overlays.Click(Centre(policy.CloseButton)));
        Assert.Null(f.Overlays.Policy);
        // The policy is gone, but input stays captured for the rest of this frame, so the game
        // does not react to the click that closed it. The next frame releases it.
        Assert.True(f.Overlays.CapturesInput);
        f.Harness.Frame();
        Assert.False(f.Overlays.CapturesInput);
        Assert.Empty(f.Receiver.Got);
    }

    internal static System.Numerics.Vector2 Centre(HostOverlayRect r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    private sealed class FailingFlushStore : CachedStore
    {
        public bool Broken { get; set; }

        /// <summary>
        /// Throws as a full disk would, or reports success without writing anything, so no file is
        /// needed.
        /// </summary>
        protected override bool Persist(bool deleteAll, IReadOnlyCollection<string> changedKeys) =>
            Broken ? throw new IOException("disk full") : true;
    }
}
