/*
 * Tests the full-screen shortcuts and who gets the Enter key. RoutedInputFixture runs frames with
 * a set of held keys, FullScreenChord reads the snapshot, and the game's input shows what was let
 * through.
 */
using Hoofbeat.Desktop.Backend;
using Hoofbeat.Engine.Input;

namespace Hoofbeat.Desktop.Tests.Input;

public class FullScreenChordTests
{
    [Theory]
    [InlineData(new[] { Key.F11 }, true, false)]
    [InlineData(new[] { Key.LeftAlt, Key.Enter }, true, false)]
    [InlineData(new[] { Key.RightAlt, Key.Enter }, true, false)]
    [InlineData(new[] { Key.Enter }, false, true)]
    [InlineData(new[] { Key.LeftControl, Key.Enter }, false, true)]
    [InlineData(new[] { Key.LeftAlt }, false, false)]
    public void F11_and_Alt_Enter_switch_full_screen_and_that_Enter_is_not_the_games(Key[] held, bool toggles, bool gameGetsEnter)
    {
        using var f = new RoutedInputFixture();
        // Modifiers go down a frame earlier, so that F11 or Enter is a fresh press in the next
        // one.
        f.Frame(held.Where(k => k != Key.Enter && k != Key.F11).ToArray());

        f.Frame(held);

        Assert.Equal(toggles, FullScreenChord.IsPressed(f.Snapshot));
        Assert.Equal(gameGetsEnter, f.Game.GetKeyDown(Key.Enter));
        // The same keys held for another frame must not switch again.
        f.Frame(held);
        Assert.False(FullScreenChord.IsPressed(f.Snapshot));
        // A release reaches the game only if it saw the press.
        f.Frame();
        Assert.Equal(gameGetsEnter, f.Game.GetKeyUp(Key.Enter));
    }

    [Fact]
    public void Enter_held_before_Alt_stays_the_games_until_released()
    {
        using var f = new RoutedInputFixture();
        f.Frame(Key.Enter);
        Assert.True(f.Game.GetKeyDown(Key.Enter));

        f.Frame(Key.Enter, Key.LeftAlt);
        Assert.True(f.Game.GetKey(Key.Enter));
        // Alt joining an Enter already held makes no chord, since Enter is not freshly pressed.
        Assert.False(FullScreenChord.IsPressed(f.Snapshot));

        f.Frame(Key.LeftAlt);
        Assert.True(f.Game.GetKeyUp(Key.Enter));
    }
}
