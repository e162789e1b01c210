/*
 * Compares scenes built on a worker with scenes built in place at the switch. Builds records each
 * run of a scene's build function, and Harness registers three scenes, of which Second and Third
 * report to it. The tests request scenes through the scene manager, step frames, and then compare
 * the opened scene's shape, its life calls, the number of builds and their threads. Objects must
 * receive their life calls at the switch, not when they are built.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Testing;

namespace Hoofbeat.Engine.Tests.Scenes;

/// <summary>Scenes built ahead on a worker: the same scene, the same life calls, only built earlier.</summary>
public class PreparedSceneTests
{
    /// <summary>Counts builds per scene and notes the thread each ran on and the engine it saw as current.</summary>
    private sealed class Builds
    {
        /// <summary>
        /// Builds can run on the worker as well as on the test's thread, so the counts and runs are
        /// written under a lock.
        /// </summary>
        private readonly object _gate = new();

        public Dictionary<string, int> Count { get; } = new();

        public List<(string Scene, int Thread, GameEngine? Current)> Runs { get; } = new();

        public Func<string, bool> FailWhen { get; set; } = static _ => false;

        public void Note(string scene)
        {
            lock (_gate)
            {
                Count[scene] = Count.GetValueOrDefault(scene) + 1;
                Runs.Add((scene, Environment.CurrentManagedThreadId, GameEngine.Current));
            }

            // Checked after the run is noted, so a failed build still counts, and outside the
            // lock, so a predicate that waits does not hold it.
            if (FailWhen(scene))
            {
                throw new InvalidOperationException($"{scene} cannot be built here");
            }
        }
    }

    /// <summary>
    /// Keeps its life calls in order, so a second "create" or a missing "enable" shows up in the
    /// list.
    /// </summary>
    private sealed class Noted : Component
    {
        public List<string> Calls { get; } = new();

        protected internal override void OnCreate() => Calls.Add("create");

        protected internal override void OnEnable() => Calls.Add("enable");
    }

    private static GameHarness Harness(Builds builds, bool ahead)
    {
        // First does not report to Builds, so the recorded runs belong to Second and Third.
        var scenes = new SceneList().Add("First", s => s.Add("FirstThing"));
        foreach (var name in new[] { "Second", "Third" })
        {
            scenes.Add(name, s =>
            {
                builds.Note(name);
                var root = s.Add(name + "Thing");
                // The x position is the length of the name, 6 for Second and 5 for Third, so the
                // shape tells the scenes apart.
                root.Transform.LocalPosition = new System.Numerics.Vector3(name.Length, 2f, 3f);
                var child = new SceneObject("Child");
                child.Transform.SetParent(root.Transform, false);
                child.AddComponent<Noted>();
            });
        }

        var h = new GameHarness(scenes);
        // Set before the tests make a request, so it applies to all of their loads.
        h.Engine.SceneManager.BuildsAhead = ahead;
        return h;
    }

    /// <summary>
    /// Writes the roots, their positions and their direct children as one line, such as
    /// "SecondThing@&lt;6, 2, 3&gt;/Child:True", where True means the child is active.
    /// </summary>
    private static string Shape(GameHarness h) =>
        string.Join(";", h.Engine.ActiveScene!.Roots.Select(r =>
            $"{r.Name}@{r.Transform.Position}/{string.Join(",", r.Transform.Children.Select(c => c.Object.Name + ":" + c.Object.ActiveInHierarchy))}"));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_background_load_opens_the_same_scene_whether_built_ahead_or_not(bool ahead)
    {
        var builds = new Builds();
        using var h = Harness(builds, ahead);
        var op = h.Engine.SceneManager.LoadSceneInBackground("Second")!;
        var frames = 0;
        // The count goes up just when a frame is run, so it ends as the number of frames the load
        // took. The limit of 20 stops a load that does not finish.
        while (!op.IsDone && frames++ < 20)
        {
            h.Frame();
        }

        Assert.Equal("Second", h.ActiveScene);
        // Building ahead must not shorten the load: it takes the same number of frames both ways.
        Assert.Equal(SceneManager.BackgroundLoadFrames, frames);
        Assert.Equal("SecondThing@<6, 2, 3>/Child:True", Shape(h));
        Assert.Equal(["create", "enable"], h.Find<Noted>()!.Calls);
        Assert.Equal(1, builds.Count["Second"]);
        var run = Assert.Single(builds.Runs);
        Assert.Equal(ahead, run.Thread != Environment.CurrentManagedThreadId);
        // The build function must see this engine as current on the worker too, since code in a
        // scene may use GameEngine.Current.
        Assert.Same(h.Engine, run.Current);
    }

    [Fact]
    public void A_prepared_scene_is_built_once_and_its_objects_come_to_life_only_at_the_switch()
    {
        var builds = new Builds();
        using var h = Harness(builds, ahead: true);
        h.Engine.SceneManager.PrepareScene("Second");
        // Asking again for the same scene must keep the first build, as the count of 1 at the end
        // shows.
        h.Engine.SceneManager.PrepareScene("Second");
        h.Frames(3);
        Assert.Equal("First", h.ActiveScene);
        // Even a search that includes inactive objects must miss it: a prepared scene is not part
        // of the running game.
        Assert.Null(h.FindObject("SecondThing", includeInactive: true));

        h.Engine.SceneManager.LoadScene("Second");
        h.Frame();

        Assert.Equal("SecondThing@<6, 2, 3>/Child:True", Shape(h));
        Assert.Equal(["create", "enable"], h.Find<Noted>()!.Calls);
        Assert.Equal(1, builds.Count["Second"]);
    }

    [Fact]
    public void Without_building_ahead_a_preparation_builds_nothing_until_the_load()
    {
        var builds = new Builds();
        using var h = Harness(builds, ahead: false);
        h.Engine.SceneManager.PrepareScene("Second");
        h.Frames(3);
        // With building ahead off, the preparation is no more than a hint; three frames pass
        // without a build.
        Assert.Empty(builds.Runs);

        h.Engine.SceneManager.LoadScene("Second");
        h.Frame();

        Assert.Equal("Second", h.ActiveScene);
        Assert.Equal(Environment.CurrentManagedThreadId, Assert.Single(builds.Runs).Thread);
    }

    [Theory]
    [InlineData("prepare")]
    [InlineData("background")]
    public void A_newer_request_for_another_scene_replaces_the_prepared_one(string how)
    {
        var builds = new Builds();
        using var h = Harness(builds, ahead: true);
        if (how == "prepare")
        {
            h.Engine.SceneManager.PrepareScene("Second");
        }
        else
        {
            h.Engine.SceneManager.LoadSceneInBackground("Second");
        }

        // This request comes while Second is prepared or loading in the background, and must win
        // over it.
        h.Engine.SceneManager.LoadScene("Third");
        h.Frame();
        Assert.Equal("Third", h.ActiveScene);
        Assert.Equal("ThirdThing@<5, 2, 3>/Child:True", Shape(h));

        // The dropped build is never used: loading it later builds it afresh.
        h.Engine.SceneManager.LoadScene("Second");
        h.Frame();
        Assert.Equal("Second", h.ActiveScene);
        // One build was dropped and one was made for this load.
        Assert.Equal(2, builds.Count["Second"]);
        Assert.Equal(["create", "enable"], h.Find<Noted>()!.Calls);
    }

    [Fact]
    public void A_build_that_fails_on_the_worker_is_built_again_in_place()
    {
        var main = Environment.CurrentManagedThreadId;
        // Fails on any thread but the test's own, so the worker's attempt breaks and the one in
        // place succeeds.
        var builds = new Builds { FailWhen = _ => Environment.CurrentManagedThreadId != main };
        using var h = Harness(builds, ahead: true);
        h.Engine.SceneManager.PrepareScene("Second");
        h.Engine.SceneManager.LoadScene("Second");
        h.Frame();

        Assert.Equal("SecondThing@<6, 2, 3>/Child:True", Shape(h));
        Assert.Equal(2, builds.Count["Second"]);
        // The worker's failure must not be logged as an error, since the load itself succeeded.
        Assert.DoesNotContain(h.Logs.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_build_that_fails_everywhere_is_reported_once_as_a_plain_load_reports_it()
    {
        var builds = new Builds { FailWhen = _ => true };
        using var h = Harness(builds, ahead: true);
        h.Engine.SceneManager.PrepareScene("Second");
        h.Engine.SceneManager.LoadScene("Second");

        // The harness turns game failures into test failures: the one it sees is the in-place build's.
        var failure = Assert.Throws<InvalidOperationException>(h.Frame);
        Assert.Contains("Second cannot be built here", failure.Message);
        // The scene becomes the active one even though its build threw.
        Assert.Equal("Second", h.ActiveScene);
        // Two builds failed, but a single error may be logged: the worker's failure stays silent.
        Assert.Single(h.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Scene Second failed to build"));
        Assert.Equal(2, builds.Count["Second"]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_start_straight_into_a_scene_waits_for_its_build_keeps_it_and_opens_the_same_scene(bool ahead)
    {
        using var gate = new ManualResetEventSlim();
        // Holds the worker inside the build of Second until the gate opens. Wait then returns
        // true, so the build does not fail; after 10 seconds without a signal it would. Without
        // building ahead, the test on ahead comes first and skips the wait, which would otherwise
        // block the test's own thread.
        var builds = new Builds { FailWhen = name => name == "Second" && ahead && !gate.Wait(TimeSpan.FromSeconds(10)) };
        using var h = Harness(builds, ahead);
        var scenes = h.Engine.SceneManager;

        scenes.StartAt("Second");
        // The gate is still closed, so a build on the worker must be seen as running here.
        Assert.Equal(ahead, scenes.IsBuildingAhead);
        // The first scene's own guess at what comes next does not displace the build asked for.
        scenes.PrepareScene("Third");
        gate.Set();
        var waited = 0;
        // Gives up after 1000 sleeps of 5 ms, about five seconds, so a stuck build fails the check
        // below instead of hanging.
        while (scenes.IsBuildingAhead && waited++ < 1000)
        {
            Thread.Sleep(5);
        }

        Assert.False(scenes.IsBuildingAhead);
        // A finished build does not switch scenes by itself; the next frame does.
        Assert.Equal("First", h.ActiveScene);
        h.Frame();

        Assert.Equal("Second", h.ActiveScene);
        Assert.Equal("SecondThing@<6, 2, 3>/Child:True", Shape(h));
        Assert.Equal(["create", "enable"], h.Find<Noted>()!.Calls);
        // A single run proves both that the build was kept and that Third was not built.
        var run = Assert.Single(builds.Runs);
        Assert.Equal("Second", run.Scene);
        Assert.Equal(ahead, run.Thread != Environment.CurrentManagedThreadId);
    }
}
