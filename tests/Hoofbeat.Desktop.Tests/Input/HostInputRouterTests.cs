/*
 * Checks which input gets past the host's overlays to the game. Each test drives a
 * RoutedInputFixture, whose Frame call states the complete set of held keys, routes that snapshot
 * and then runs one game frame. Presses and releases are differences between successive Frame
 * calls, so the order of those calls is the real content of a test: a key left out of the next
 * call has been let go. Overlays are opened by host messages sent through Open.
 */
using System.Numerics;
using Hoofbeat.Desktop.Backend;
using Hoofbeat.Desktop.Tests.Host;
using Hoofbeat.Engine.Input;

namespace Hoofbeat.Desktop.Tests.Input;

public class HostInputRouterTests
{
    /// <summary>
    /// Crosses the two blocking overlays with five keys, giving ten cases. Escape must stay among
    /// them, since it is what makes the closing half of the last assertion run.
    /// </summary>
    public static TheoryData<string, Key> BlockingOverlaysAndKeys()
    {
        var data = new TheoryData<string, Key>();
        foreach (var overlay in new[] { "policy", "video" })
        {
            foreach (var key in new[] { Key.P, Key.Space, Key.W, Key.Escape, Key.F11 })
            {
                data.Add(overlay, key);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(BlockingOverlaysAndKeys))]
    public void No_key_pressed_over_a_blocking_overlay_reaches_the_game(string overlay, Key key)
    {
        using var f = new RoutedInputFixture();
        Open(f, overlay);
        f.Frame();

        f.Frame(key);
        Assert.False(f.Game.GetKeyDown(key));
        Assert.False(f.Game.GetKey(key));
        Assert.False(f.Game.AnyKeyDown);
        // A frame with nothing held lets the key go. Had the game taken in the press, it would
        // report a release here.
        f.Frame();
        Assert.False(f.Game.GetKeyUp(key));

        // Escape is the one key the overlays use: it backs out of the one on top.
        Assert.Equal(key != Key.Escape, IsOpen(f, overlay));
    }

    /// <summary>
    /// "none" matches no case in Open, so nothing is sent; "toast" does show something, but must
    /// not hold input back.
    /// </summary>
    [Theory]
    [InlineData("none")]
    [InlineData("toast")]
    public void Keys_reach_the_game_while_nothing_blocks_it(string overlay)
    {
        using var f = new RoutedInputFixture();
        Open(f, overlay);
        f.Frame();

        f.Frame(Key.Escape, Key.P);
        Assert.True(f.Game.GetKeyDown(Key.Escape));
        Assert.True(f.Game.GetKeyDown(Key.P));
        f.Frame();
        Assert.True(f.Game.GetKeyUp(Key.Escape));
        Assert.True(f.Game.GetKeyUp(Key.P));
    }

    [Fact]
    public void Escape_that_closes_an_overlay_is_not_also_the_game_s_pause()
    {
        using var f = new RoutedInputFixture();
        Open(f, "policy");
        f.Frame();

        f.Frame(Key.Escape);

        Assert.Null(f.Overlays.Policy);
        Assert.False(f.Game.GetKeyDown(Key.Escape));
        // Escape is still held although the policy is gone. The press that closed it must stay
        // hidden for as long as the key is down, or the game would pause one frame late.
        f.Frame(Key.Escape);
        Assert.False(f.Game.GetKey(Key.Escape));
    }

    [Fact]
    public void A_key_held_when_an_overlay_opens_is_still_let_go_in_the_game()
    {
        using var f = new RoutedInputFixture();
        f.Frame(Key.W);
        Assert.True(f.Game.GetKeyDown(Key.W));

        Open(f, "policy");
        // The game saw W go down before the policy opened, so it keeps seeing it held. Cutting it
        // off entirely would lose the release and leave W stuck down.
        f.Frame(Key.W);
        Assert.True(f.Game.GetKey(Key.W));
        f.Frame();

        Assert.True(f.Game.GetKeyUp(Key.W));
        Assert.False(f.Game.GetKey(Key.W));
    }

    [Fact]
    public void A_key_pressed_over_an_overlay_stays_unseen_until_pressed_again()
    {
        using var f = new RoutedInputFixture();
        Open(f, "policy");
        f.Frame();
        f.Frame(Key.W);
        // W is listed again beside Escape because leaving it out would count as a release, and the
        // next frame would then be a fresh press.
        f.Frame(Key.W, Key.Escape);
        Assert.Null(f.Overlays.Policy);

        f.Frame(Key.W);
        Assert.False(f.Game.GetKey(Key.W));
        f.Frame();
        Assert.False(f.Game.GetKeyUp(Key.W));
        // W was up in the frame before, so this is a new press and the game may see it.
        f.Frame(Key.W);
        Assert.True(f.Game.GetKeyDown(Key.W));
    }

    [Fact]
    public void The_full_screen_key_still_reaches_the_window_while_an_overlay_holds_the_input()
    {
        using var f = new RoutedInputFixture();
        Open(f, "video");
        f.Frame();

        f.Frame(DesktopWindow.FullScreenKey);

        // Routing withholds the press from the game without erasing it from the snapshot.
        Assert.True(f.Snapshot.IsKeyPressed(DesktopWindow.FullScreenKey));
        Assert.False(f.Game.GetKeyDown(DesktopWindow.FullScreenKey));
        Assert.NotNull(f.Overlays.Video);
    }

    [Fact]
    public void The_click_that_closes_an_overlay_never_reaches_the_game_but_the_next_one_does()
    {
        using var f = new RoutedInputFixture();
        Open(f, "policy");
        f.Frame();
        // The centre has to be read while the policy is open, because Policy is null once the
        // click lands.
        var close = DesktopHostAnswerTests.Centre(f.Overlays.Policy!.CloseButton);

        f.Frame(close, leftDown: true);
        Assert.Null(f.Overlays.Policy);
        Assert.False(f.Game.GetMouseButtonDown(0));
        Assert.Equal(0, f.Game.TouchCount);
        // The release of the closing click is withheld too; only the next press at the same spot
        // counts, as a button press and as one touch.
        f.Frame(close, leftDown: false);
        Assert.False(f.Game.GetMouseButtonUp(0));

        f.Frame(close, leftDown: true);
        Assert.True(f.Game.GetMouseButtonDown(0));
        Assert.Equal(1, f.Game.TouchCount);
    }

    [Fact]
    public void The_wheel_scrolls_the_policy_text_down_as_it_turns_towards_the_player()
    {
        using var f = new RoutedInputFixture();
        Open(f, "policy");
        var policy = f.Overlays.Policy!;
        // Content 500 taller than its area leaves room to scroll, so the offsets below show the
        // step and not a limit. One wheel unit moves 48: -2 gives 96, then +1 takes 48 off again.
        policy.ContentHeight = policy.TextArea.Height + 500f;

        f.Frame(Vector2.Zero, false, new Vector2(0f, -2f));
        Assert.Equal(96f, policy.ScrollOffset);
        f.Frame(Vector2.Zero, false, new Vector2(0f, 1f));
        Assert.Equal(48f, policy.ScrollOffset);
    }

    private static void Open(RoutedInputFixture f, string overlay)
    {
        switch (overlay)
        {
            case "policy":
                f.Host.Send("YinSiZhengCe");
                break;
            case "video":
                f.Host.Send("TestADShowVideo", "Coins");
                break;
            case "toast":
                f.Host.Send("ADShowTost", "Hello");
                break;
        }
    }

    /// <summary>
    /// The property pattern fails on null, so an overlay that is gone and one that is present but
    /// not open both count as closed.
    /// </summary>
    private static bool IsOpen(RoutedInputFixture f, string overlay) => overlay switch
    {
        "policy" => f.Overlays.Policy is { IsOpen: true },
        "video" => f.Overlays.Video is { IsOpen: true },
        _ => false,
    };
}
