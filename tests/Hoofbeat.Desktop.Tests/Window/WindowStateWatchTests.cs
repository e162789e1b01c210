/*
 * Feeds WindowStateWatch one window state at a time, as a frame loop would, and checks when it
 * hands one back to be saved. Observe returns a changed state once it has held still for
 * SettleFrames, Flush returns a change still waiting at close, and Settling tells the loop to look
 * at every frame meanwhile.
 */
using Hoofbeat.Desktop.Backend;
using Hoofbeat.Desktop.Settings;

namespace Hoofbeat.Desktop.Tests.Window;

public class WindowStateWatchTests
{
    private static readonly WindowState Opened = new(new WindowPlacement(1280, 720, 100, 100), false);

    [Fact]
    public void A_drag_of_the_window_edge_is_saved_once_when_it_stops()
    {
        var watch = new WindowStateWatch(Opened);
        var saves = new List<WindowState>();
        void Frame(WindowState s)
        {
            if (watch.Observe(s) is { } saved)
            {
                saves.Add(saved);
            }
        }

        // The width differs on each frame, so the wait for a steady state keeps starting again.
        for (var w = 1280; w <= 1400; w += 8)
        {
            Frame(Opened with { Placement = Opened.Placement with { Width = w } });
        }

        Assert.Empty(saves);
        var final = Opened with { Placement = Opened.Placement with { Width = 1400 } };
        // Three times the settling time shows that the state is saved once and not again each time
        // the wait runs out.
        for (var i = 0; i < WindowStateWatch.SettleFrames * 3; i++)
        {
            Frame(final);
        }

        Assert.Equal([final], saves);
        Assert.Null(watch.Flush());
    }

    [Fact]
    public void Nothing_is_saved_while_the_window_stays_as_it_opened_or_comes_back_to_it()
    {
        var watch = new WindowStateWatch(Opened);
        var moved = Opened with { Placement = Opened.Placement with { X = 300 } };

        // The move is seen on one frame only, and the return to the opening state cancels it.
        var results = new List<WindowState?> { watch.Observe(Opened), watch.Observe(moved), watch.Observe(Opened) };
        for (var i = 0; i < WindowStateWatch.SettleFrames * 2; i++)
        {
            results.Add(watch.Observe(Opened));
        }

        Assert.All(results, r => Assert.Null(r));
        Assert.Null(watch.Flush());
    }

    [Fact]
    public void A_change_that_has_not_settled_when_the_window_closes_is_still_saved()
    {
        var watch = new WindowStateWatch(Opened);
        var fullScreen = Opened with { FullScreen = true };

        Assert.Null(watch.Observe(fullScreen));

        Assert.Equal(fullScreen, watch.Flush());
        // Flush also marks the state as saved, so a second call has nothing to give.
        Assert.Null(watch.Flush());
    }

    [Fact]
    public void A_move_seen_on_a_rare_look_is_watched_every_frame_until_it_is_saved()
    {
        var watch = new WindowStateWatch(Opened);
        var moved = Opened with { Placement = Opened.Placement with { X = 300 } };
        Assert.False(watch.Settling);

        // The loop looks every tenth frame, and at every frame while this says so.
        Assert.Null(watch.Observe(moved));
        var frames = 0;
        WindowState? saved = null;
        // The limit of 1000 turns a watch that never settles into a failed test instead of an
        // endless loop.
        while (watch.Settling && frames < 1000)
        {
            saved = watch.Observe(moved);
            frames++;
        }

        Assert.Equal(moved, saved);
        // The look that first noticed the move is not counted: it takes SettleFrames further looks
        // to save.
        Assert.Equal(WindowStateWatch.SettleFrames, frames);

        // Moved away and straight back before settling: nothing waits to be saved.
        Assert.Null(watch.Observe(Opened));
        // The saved state is now the moved one, so the opening state counts as a change, and going
        // back to the moved one ends the wait.
        Assert.True(watch.Settling);
        Assert.Null(watch.Observe(moved));
        Assert.False(watch.Settling);
    }
}
