/*
 * Covers two timed openings: GameManager, which swaps the environment camera for the player's, and
 * animationfunctionality, which switches objects on as animator bools turn true. The objects are
 * wired up inside the scene build, before the scripts' first frame. Time is then measured in real
 * seconds from the load. GameManager.Instance is static and follows the manager created last.
 */
using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Characters.CutScenes;

namespace Hoofbeat.Game.Tests.CutScenes;

public sealed class OpeningTests
{
    private const double Frame = 1.0 / 60.0;

    /// <summary>
    /// The wait runs on game time, so at half speed 25 game seconds take 25 / 0.5 = 50 real ones.
    /// </summary>
    [Theory]
    [InlineData(1f, 25.0)]
    [InlineData(0.5f, 50.0)]
    public void The_environment_camera_hands_over_to_the_player_after_25_game_seconds(float timeScale, double realSeconds)
    {
        SceneObject playerCam = null!, envCam = null!, controls = null!;
        GameManager manager = null!;
        using var f = new CutSceneFixture(
            (s, _) =>
            {
                playerCam = s.Add("PlayerMainCam");
                playerCam.SetActive(false);
                envCam = s.Add("GameEnvCam");
                controls = s.Add("Controller");
                manager = s.Add("GameManager").AddComponent<GameManager>();
                (manager.PlayerMainCam, manager.GameEnvCam, manager.Controller) = (playerCam, envCam, controls);
            },
            timeScale: timeScale);

        Assert.Same(manager, GameManager.Instance);
        // The controls were built active, so the manager itself has already switched them off,
        // before the first frame has run.
        Assert.False(controls.ActiveSelf);

        // The limit of 60 leaves room for the 50 second case, which the helper's default of 20
        // would cut short.
        Assert.Equal(realSeconds, f.RealSecondsUntil(() => playerCam.ActiveSelf, 60f), 2 * Frame);
        Assert.False(envCam.ActiveSelf);
        Assert.True(controls.ActiveSelf);
    }

    [Fact]
    public void The_manager_created_last_is_the_instance_and_missing_objects_are_skipped()
    {
        GameManager second = null!;
        using var f = new CutSceneFixture((s, _) =>
        {
            s.Add("First").AddComponent<GameManager>();
            second = s.Add("Second").AddComponent<GameManager>();
        });

        // Running past 25 seconds makes both managers reach the handover with no objects assigned.
        f.Harness.Step(26f);

        Assert.Same(second, GameManager.Instance);
        f.Harness.Engine.Destroy(second.Object);
        f.Harness.Frame();
        // Destroying the current instance leaves null; the first manager, though still alive, does
        // not take its place.
        Assert.Null(GameManager.Instance);
    }

    [Fact]
    public void The_two_objects_come_on_one_and_six_seconds_after_the_start()
    {
        SceneObject first = null!, second = null!;
        using var f = new CutSceneFixture((s, _) => (first, second) = SpawnScene(s, abc2AtStart: false));

        // Each bool is set after the frame's per-frame calls, so its object follows one frame later.
        Assert.Equal(1.0, f.RealSecondsUntil(() => first.ActiveSelf), 3 * Frame);
        Assert.False(second.ActiveSelf);
        // Six seconds count from the load, not from the first object's appearance.
        Assert.Equal(6.0, f.RealSecondsUntil(() => second.ActiveSelf), 3 * Frame);
    }

    [Fact]
    public void A_bool_the_state_machine_already_holds_switches_its_object_on_in_the_first_frame()
    {
        SceneObject first = null!, second = null!;
        // With abc2 true by default, the second object need not wait for its timer. The first,
        // whose bool starts false, stays off, so each object follows its own bool.
        using var f = new CutSceneFixture((s, _) => (first, second) = SpawnScene(s, abc2AtStart: true));

        f.Harness.Frame();

        Assert.True(second.ActiveSelf);
        Assert.False(first.ActiveSelf);
    }

    [Fact]
    public void Without_a_state_machine_nothing_is_switched_on_and_nothing_fails()
    {
        SceneObject spawn = null!;
        using var f = new CutSceneFixture((s, _) =>
        {
            spawn = s.Add("Spawn");
            spawn.SetActive(false);
            s.Add("Anim").AddComponent<animationfunctionality>().spawnpoint = spawn;
        });

        // Seven seconds passes both switching times, one and six, so both timed steps are reached
        // without an animator.
        f.Harness.Step(7f);

        Assert.False(spawn.ActiveSelf);
    }

    /// <summary>
    /// Both objects start hidden so that switching them on can be seen. abc drives the first and
    /// abc2 the second. The animator and the script share one object, and a bool parameter's
    /// default is given as a number, 1 for true.
    /// </summary>
    private static (SceneObject First, SceneObject Second) SpawnScene(Engine.Scenes.SceneBuilder s, bool abc2AtStart)
    {
        var first = s.Add("SpawnPoint");
        first.SetActive(false);
        var second = s.Add("SpawnPoint1");
        second.SetActive(false);
        var holder = s.Add("Animated");
        var animator = holder.AddComponent<Animator>();
        var controller = new AnimatorController()
            .AddParameter("abc", ParameterKind.Bool)
            .AddParameter("abc2", ParameterKind.Bool, abc2AtStart ? 1f : 0f);
        controller.AddLayer();
        animator.Controller = controller;
        var functionality = holder.AddComponent<animationfunctionality>();
        (functionality.spawnpoint, functionality.spawnpoint1) = (first, second);
        return (first, second);
    }
}
