/*
 * Pins down which lifecycle calls a component gets, in what order and at what moment. Recorders
 * attached while a scene is built write to one list; the tests then run frames, switch objects on
 * or off or destroy them, and compare the list with the expected sequence. Many tests clear the
 * list after setup so that only the calls under study remain. Two small components at the end
 * supply the behaviour a recorder lacks: destroying a target and throwing.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Testing;

namespace Hoofbeat.Engine.Tests.Core;

public class ComponentLifecycleTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the list starts empty every
    /// time.
    /// </summary>
    private readonly List<string> _journal = new();

    /// <summary>
    /// Journal and Label are set before AttachComponent because the create and enable calls can
    /// come from inside it.
    /// </summary>
    private CallRecorder Recorder(SceneObject o, string label)
    {
        var r = new CallRecorder { Journal = _journal, Label = label };
        o.AttachComponent(r);
        return r;
    }

    [Fact]
    public void Scene_load_creates_and_enables_every_object_before_any_first_frame_call()
    {
        using var h = GameHarness.ForScene(s =>
        {
            var a = s.Add("A");
            Recorder(a, "a");
            var child = new SceneObject("B");
            // The child is never added to the scene itself; having a parent there is enough for it
            // to be loaded.
            child.Transform.SetParent(a.Transform);
            Recorder(child, "b");
        });

        // Load finishes one object before the next: parent create and enable, then the child's.
        // The frame below goes the other way, phase by phase across both objects.
        Assert.Equal(new[] { "a:create", "a:enable", "b:create", "b:enable" }, _journal);
        _journal.Clear();

        h.Frame();

        // The first 1/60 s frame is shorter than one physics step, so no step runs yet.
        Assert.Equal(new[] { "a:start", "b:start", "a:update", "b:update", "a:late", "b:late" }, _journal);
    }

    [Fact]
    public void Frame_calls_run_in_phase_order_and_physics_follows_the_accumulator()
    {
        using var h = GameHarness.ForScene(s => Recorder(s.Add("A"), "a"));
        h.Frame();
        _journal.Clear();

        // 1/60 s frames with 0.02 s steps: a step on five frames out of six.
        h.Frames(6);

        // Six frames add 0.1 s, which is five steps of 0.02 s. The first frame's leftover 0.0167 s
        // stays below one step and so adds none.
        Assert.Equal(5, _journal.Count(j => j == "a:physics"));
        Assert.Equal(6, _journal.Count(j => j == "a:update"));
        Assert.Equal(6, _journal.Count(j => j == "a:late"));
        Assert.DoesNotContain("a:start", _journal);
    }

    [Fact]
    public void An_object_inactive_at_load_is_created_only_when_first_switched_on_inside_that_call()
    {
        SceneObject? dormant = null;
        using var h = GameHarness.ForScene(s =>
        {
            dormant = s.Add("Dormant");
            // Switched off before the recorder is attached, so that no create call can slip out
            // during load.
            dormant.SetActive(false);
            Recorder(dormant, "d");
        });
        h.Frames(3);
        Assert.Empty(_journal);

        dormant!.SetActive(true);
        // No frame has run since SetActive, so both calls must have been made before it returned;
        // only start waits for the next frame.
        Assert.Equal(new[] { "d:create", "d:enable" }, _journal);

        h.Frame();
        Assert.Equal("d:start", _journal[2]);
    }

    [Fact]
    public void A_component_enabled_late_gets_its_first_frame_call_on_the_frame_it_is_enabled()
    {
        CallRecorder? late = null;
        using var h = GameHarness.ForScene(s =>
        {
            late = Recorder(s.Add("Late"), "l");
            // Unlike an inactive object, a disabled component on an active object is still created
            // at load; only enable and start are held back.
            late.Enabled = false;
        });
        h.Frames(5);
        Assert.Equal(new[] { "l:create" }, _journal);

        late!.Enabled = true;
        h.Frame();

        Assert.Equal(new[] { "l:create", "l:enable", "l:start" }, _journal.Take(3));
        Assert.Contains("l:update", _journal);
    }

    [Fact]
    public void Switching_off_calls_disable_on_the_tree_and_switching_on_again_does_not_create_twice()
    {
        SceneObject? root = null;
        using var h = GameHarness.ForScene(s =>
        {
            root = s.Add("Root");
            Recorder(root, "r");
            var child = new SceneObject("Child");
            child.Transform.SetParent(root.Transform);
            Recorder(child, "c");
        });
        h.Frame();
        _journal.Clear();

        root!.SetActive(false);
        root.SetActive(true);

        // Both directions go parent first, and coming back brings enable without a second create.
        Assert.Equal(new[] { "r:disable", "c:disable", "r:enable", "c:enable" }, _journal);
    }

    [Fact]
    public void Deferred_destroy_takes_effect_at_the_end_of_the_frame()
    {
        SceneObject? victim = null;
        using var h = GameHarness.ForScene(s =>
        {
            victim = s.Add("Victim");
            Recorder(victim, "v");
            var killer = s.Add("Killer").AddComponent<DestroyOnFirstUpdate>();
            killer.Target = victim;
        });

        h.Frame();

        // The victim still ran its own update and after-frame call in the frame it was marked.
        Assert.Contains("v:late", _journal);
        // Destroy must be the last entry of all, after the late call, which places the removal at
        // the frame's end.
        Assert.Equal("v:destroy", _journal[^1]);
        Assert.True(victim!.IsDestroyed);
        Assert.False(victim.IsAlive());
        Assert.Null(h.FindObject("Victim"));
    }

    [Fact]
    public void Destroy_after_a_delay_waits_for_game_time()
    {
        SceneObject? victim = null;
        using var h = GameHarness.ForScene(s => victim = s.Add("Victim"));
        // The delay counts in game time. With TimeScale 0 the 2 s of stepping add nothing;
        // afterwards 0.9 s is still short of 1 s, and the further 0.2 s passes it.
        h.Engine.Destroy(victim, 1f);

        h.Clock.TimeScale = 0f;
        h.Step(2f);
        Assert.True(victim.IsAlive());

        h.Clock.TimeScale = 1f;
        h.Step(0.9f);
        Assert.True(victim.IsAlive());
        h.Step(0.2f);
        Assert.False(victim.IsAlive());
    }

    [Fact]
    public void Adding_a_component_to_a_live_active_object_creates_and_enables_it_at_once()
    {
        using var h = GameHarness.ForScene(s => s.Add("Host"));
        var host = h.FindObject("Host")!;

        // The scene is already running here, so attaching alone has to trigger both calls, with no
        // frame in between.
        Recorder(host, "x");

        Assert.Equal(new[] { "x:create", "x:enable" }, _journal);
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_frame_goes_on()
    {
        using var h = new GameHarness(new HarnessOptions
        {
            Scenes = new Engine.Scenes.SceneList().Add("Test", s =>
            {
                // The throwing object is added before the good one, so the good one's update shows
                // that the loop carried on past the failure.
                s.Add("Bad").AddComponent<ThrowsOnUpdate>();
                Recorder(s.Add("Good"), "g");
            }),
            ThrowOnGameException = false,
        });

        h.Frame();

        Assert.Contains("g:update", _journal);
        Assert.Contains(h.Logs.Entries, e => e.Level == Diagnostics.LogLevel.Error && e.Message.Contains("ThrowsOnUpdate"));
        // One frame gives one throw, so the count must be exactly 1.
        Assert.Equal(1, h.Engine.ExceptionCount);
    }

    private sealed class DestroyOnFirstUpdate : Component
    {
        public SceneObject? Target { get; set; }

        /// <summary>
        /// Asks for destruction on every update; its one test runs a single frame, so that happens
        /// once.
        /// </summary>
        protected internal override void OnUpdate() => Engine.Destroy(Target);
    }

    private sealed class ThrowsOnUpdate : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
