/*
 * Drives scene loading through a GameHarness built on three small scenes, each holding one object
 * whose name shows which scene is live. A test typically asks SceneManager for a load, steps
 * frames with Frame or Frames, then looks at the active scene and its objects. Requests only take
 * effect as frames run, so checks made before the first step still see the old scene.
 */
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Testing;

namespace Hoofbeat.Engine.Tests.Scenes;

public class SceneLoadingTests
{
    /// <summary>
    /// The order of the Add calls sets the build index: First is 0, Second 1 and Third 2.
    /// </summary>
    private static GameHarness Harness() => new(new SceneList()
        .Add("First", s => s.Add("FirstThing"))
        .Add("Second", s => s.Add("SecondThing"))
        .Add("Third", s => s.Add("ThirdThing")));

    [Fact]
    public void The_first_scene_of_the_list_opens_at_start()
    {
        using var h = Harness();
        Assert.Equal("First", h.ActiveScene);
        Assert.Equal(0, h.Engine.ActiveScene!.BuildIndex);
    }

    [Fact]
    public void Loading_by_name_replaces_the_scene_at_the_end_of_the_frame_and_keeps_marked_objects()
    {
        using var h = Harness();
        var kept = h.Engine.CreateObject("Kept");
        h.Engine.KeepAcrossLoads(kept);
        var loaded = new List<string>();
        h.Engine.SceneManager.SceneLoaded += s => loaded.Add(s.Name);

        h.Engine.SceneManager.LoadScene("Second");
        // No frame has run yet, so the request is only pending and the old scene must still be
        // whole.
        Assert.Equal("First", h.ActiveScene);
        Assert.NotNull(h.FindObject("FirstThing"));

        h.Frame();

        Assert.Equal("Second", h.ActiveScene);
        Assert.Null(h.FindObject("FirstThing"));
        Assert.NotNull(h.FindObject("SecondThing"));
        Assert.Same(kept, h.FindObject("Kept"));
        // The handler was attached after First had opened, so the list holds just the one
        // requested load.
        Assert.Equal(new[] { "Second" }, loaded);
    }

    [Fact]
    public void Loading_by_build_index_works_like_loading_by_name()
    {
        using var h = Harness();
        h.Engine.SceneManager.LoadScene(2);
        h.Frame();
        Assert.Equal("Third", h.ActiveScene);
    }

    /// <summary>
    /// "second" differs from a listed scene only in case, which pins name lookup as case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("Nowhere")]
    [InlineData("second")]
    public void An_unknown_scene_name_logs_an_error_and_changes_nothing(string name)
    {
        using var h = Harness();
        h.Engine.SceneManager.LoadScene(name);
        h.Frame();

        Assert.Equal("First", h.ActiveScene);
        Assert.Contains(h.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(name));
    }

    [Fact]
    public void A_newer_request_wins_over_a_pending_one()
    {
        using var h = Harness();
        var background = h.Engine.SceneManager.LoadSceneInBackground("Second")!;
        h.Engine.SceneManager.LoadScene("Third");

        // Runs past the length of a full background load, so Second would have appeared by now had
        // its request survived.
        h.Frames(SceneManager.BackgroundLoadFrames + 2);

        Assert.Equal("Third", h.ActiveScene);
        Assert.True(background.Dropped);
        Assert.False(background.IsDone);
    }

    [Fact]
    public void A_background_load_reports_rising_progress_frame_by_frame_until_done()
    {
        using var h = Harness();
        var op = h.Engine.SceneManager.LoadSceneInBackground("Second")!;
        var seen = new List<float>();

        // The cap of 20 samples turns a load that never ends into a failed assertion instead of a
        // hang.
        while (!op.IsDone && seen.Count < 20)
        {
            // Progress is sampled before each frame, so the first sample is the value before any
            // work and the final 1 is never in the list.
            seen.Add(op.Progress);
            h.Frame();
        }

        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Second", h.ActiveScene);
        Assert.Equal(0f, seen[0]);
        Assert.True(seen.Count > 2, "the load should take several frames");
        // Comparing with a sorted copy checks that progress never falls; equal neighbours are
        // allowed.
        Assert.Equal(seen.OrderBy(p => p), seen);
    }

    [Fact]
    public void Objects_of_the_old_scene_are_destroyed_and_report_it()
    {
        using var h = Harness();
        // The reference is taken before the load, because afterwards the object can no longer be
        // found by name.
        var old = h.FindObject("FirstThing")!;
        h.Engine.SceneManager.LoadScene("Second");
        h.Frame();
        Assert.True(old.IsDestroyed);
    }

    [Fact]
    public void A_scene_load_puts_back_the_default_physics_step_but_not_the_time_scale()
    {
        using var h = Harness();
        h.Engine.Clock.FixedDeltaTime = 0.002f;
        h.Engine.Clock.TimeScale = 0.1f;
        h.Engine.SceneManager.LoadScene("Second");
        h.Frame();
        Assert.Equal(Engine.Timing.Clock.DefaultFixedDeltaTime, h.Engine.Clock.FixedDeltaTime);
        Assert.Equal(0.1f, h.Engine.Clock.TimeScale);
    }
}
