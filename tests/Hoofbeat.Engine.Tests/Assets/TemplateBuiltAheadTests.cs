/*
 * Follows a template copy from BuildAhead to the point where Instantiate or Build takes it. Builds
 * is the factory and records the thread and current engine of each run, Noted counts OnCreate
 * calls, and Gauge offers a method whose compilation can be watched. When no copy is waiting, or
 * the one built ahead failed, the template runs its factory again on the calling thread. Several
 * checks depend on which thread did the work, so the order of waiting and taking matters.
 */
using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Testing;

namespace Hoofbeat.Engine.Tests.Assets;

/// <summary>A template copy built ahead on a worker: handed out once, alive only once placed.</summary>
public class TemplateBuiltAheadTests
{
    private sealed class Noted : Component
    {
        public int Creates { get; private set; }

        /// <summary>
        /// Building the copy must not raise this; it is expected to be 1 once the copy is placed in
        /// the engine.
        /// </summary>
        protected internal override void OnCreate() => Creates++;
    }

    private sealed class Builds
    {
        private int _count;

        /// <summary>
        /// Read by the test thread in a spin while a worker may be raising it, hence the volatile
        /// read.
        /// </summary>
        public int Count => Volatile.Read(ref _count);

        public List<(int Thread, GameEngine? Current)> Runs { get; } = new();

        public bool Fail { get; set; }

        public SceneObject Build()
        {
            // Raised before the run is listed and before a failure is thrown, so failed runs count
            // too. Seeing 1 here therefore does not mean the build has ended or that Runs is
            // filled.
            Interlocked.Increment(ref _count);
            lock (Runs)
            {
                Runs.Add((Environment.CurrentManagedThreadId, GameEngine.Current));
            }

            if (Fail)
            {
                throw new InvalidOperationException("no copy today");
            }

            var root = new SceneObject("Panel");
            new SceneObject("Child").Transform.SetParent(root.Transform, false);
            root.AddComponent<Noted>();
            return root;
        }
    }

    private sealed class Gauge : Component
    {
        /// <summary>
        /// Kept out of line so that Read stays a method with its own compilation; inlined, there
        /// would be nothing separate to count.
        /// </summary>
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        public int Read() => 42;
    }

    private static GameHarness Harness() => new(new SceneList().Add("Only", s => s.Add("Thing")));

    [Fact]
    public void A_copy_built_ahead_runs_on_a_worker_once_and_comes_to_life_only_when_placed()
    {
        using var h = Harness();
        var builds = new Builds();
        var template = new Template("UI/Panel", builds.Build);

        template.BuildAhead(h.Engine);
        // A second request while a copy is already on its way adds no build, which the count of 1
        // confirms further down.
        template.BuildAhead(h.Engine);
        Assert.True(template.HasCopyAhead);
        h.Frames(2);
        // Waits until the worker has begun. Without this, Instantiate could take the queued build
        // and run it on the test thread, and the check on thread ids would fail.
        Assert.True(SpinWait.SpinUntil(() => builds.Count == 1, TimeSpan.FromSeconds(10)));
        // Finished or not, the copy must stay out of the scene, even among inactive objects, until
        // it is placed.
        Assert.Null(h.FindObject("Panel(Clone)", includeInactive: true));

        var placed = h.Engine.Instantiate(template);
        Assert.False(template.HasCopyAhead);
        Assert.Equal(1, builds.Count);
        var run = Assert.Single(builds.Runs);
        Assert.NotEqual(Environment.CurrentManagedThreadId, run.Thread);
        // The worker sees the engine handed to BuildAhead as its current one, so factories may
        // rely on GameEngine.Current.
        Assert.Same(h.Engine, run.Current);
        Assert.Equal("Panel(Clone)", placed.Name);
        Assert.Equal(1, placed.GetComponent<Noted>()!.Creates);
        Assert.Equal("Child", Assert.Single(placed.Transform.Children).Object.Name);

        // The copy ahead was handed out: the next one is built in place, fresh.
        var second = h.Engine.Instantiate(template);
        Assert.NotSame(placed, second);
        Assert.Equal(2, builds.Count);
        Assert.Equal(Environment.CurrentManagedThreadId, builds.Runs[1].Thread);
    }

    [Fact]
    public void A_copy_that_failed_ahead_is_built_again_in_place_and_fails_there_as_a_plain_build()
    {
        using var h = Harness();
        var builds = new Builds { Fail = true };
        var template = new Template("UI/Panel", builds.Build);

        template.BuildAhead(h.Engine);
        // The failure ahead is dropped, and this call builds once more and throws from that run,
        // which makes two runs in all.
        var thrown = Assert.Throws<InvalidOperationException>(() => template.Build());

        Assert.Equal("no copy today", thrown.Message);
        Assert.Equal(2, builds.Count);
        Assert.False(template.HasCopyAhead);
        builds.Fail = false;
        Assert.Equal("Panel", template.Build().Name);
    }

    [Fact]
    public void Taking_a_copy_the_worker_has_not_begun_leaves_the_callers_current_engine_alone()
    {
        using var h = Harness();
        var template = new Template("UI/Panel", new Builds().Build);
        // Whether the worker or this thread runs a given build is a race, so it is repeated to
        // give both outcomes a chance.
        for (var i = 0; i < 50; i++)
        {
            // Wanted at once, the queued build may run right here, on this thread.
            template.BuildAhead(h.Engine);
            template.Build();
            Assert.Same(h.Engine, GameEngine.Current);
        }
    }

    [Fact]
    public void The_code_of_a_copy_built_ahead_is_compiled_on_the_worker_so_its_first_show_compiles_none()
    {
        using var h = Harness();
        var template = new Template("UI/Gauge", () =>
        {
            var root = new SceneObject("Gauge");
            root.AddComponent<Gauge>();
            return root;
        });

        template.BuildAhead(h.Engine);
        var placed = h.Engine.Instantiate(template);

        var gauge = placed.GetComponent<Gauge>()!;
        // Counts this thread only, so work on the worker does not disturb it. Read is first called
        // between the two readings, and equal numbers mean its code was ready beforehand.
        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        Assert.Equal(42, gauge.Read());
        Assert.Equal(before, System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true));
    }
}
