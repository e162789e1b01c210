/*
 * Follows the cut scene that starts when the player's attacking part enters an animal's trigger.
 * The controller raises its count, switches the player's camera off half a second later, and after
 * a longer wait switches the camera back on and the animal's body off. The tests take the game
 * time of the hit from the rig and check the switches just before and after they are due. Further
 * tests cover repeated hits, slowed and stopped time, a deactivated animal and missing objects,
 * followed by the walkers' first state and the static instance.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Game.Characters.Animals;
using Hoofbeat.Game.Names;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Animals;

/// <summary>A blow of the player's attacking part: the cut scene's camera switch and the animal gone.</summary>
public class AnimalReactionTests
{
    private static readonly Vector3 Place = new(5f, 0f, 0f);

    /// <summary>
    /// Each controller type with the seconds from the hit until the camera returns and the body
    /// goes; only CowAnimControl1 waits 7 instead of 6.
    /// </summary>
    public static TheoryData<Type, float> Family => new()
    {
        { typeof(AnimalControl), 6f },
        { typeof(AnimationControl), 6f },
        { typeof(SharkControl), 6f },
        { typeof(LastAnimalControl), 6f },
        { typeof(CowAnimControl), 6f },
        { typeof(CowAnimControl1), 7f },
    };

    /// <summary>
    /// Without the manager there is no player camera in the scene either. The caller must dispose
    /// the harness. Both visitors start far off, and the animal's body stands 40 away from its
    /// trigger.
    /// </summary>
    private static (GameHarness H, Component Animal) Scene(Type type, bool manager = true)
    {
        Component animal = null!;
        var h = GameHarness.ForScene(s =>
        {
            if (manager)
            {
                AnimalRig.Manager(s);
            }

            animal = AnimalRig.Animal(s, type, Place);
            AnimalRig.Visitor(s, "Horn", Tags.PlayerAttck);
            AnimalRig.Visitor(s, "Other", "Untagged");
        });
        h.Frame();
        return (h, animal);
    }

    /// <summary>
    /// The controllers are handled here as plain components, so the count is read by reflection.
    /// GetField finds only public fields, so renaming the field or making it private breaks these
    /// tests at run time, not at compile time.
    /// </summary>
    private static int Count(Component animal) => (int)animal.GetType().GetField("count")!.GetValue(animal)!;

    [Theory]
    [MemberData(nameof(Family))]
    public void A_hit_turns_the_camera_off_after_half_a_second_and_back_with_the_body_gone_later(Type type, float back)
    {
        var (h, animal) = Scene(type);
        using var _ = h;
        var camera = AnimalRig.Camera(h);
        var body = AnimalRig.Body(h, animal);

        // The count rises on entry, so the moment it reaches 1 is the zero point for the times
        // below.
        var hit = AnimalRig.Enter(h, "Horn", Place, () => Count(animal) == 1);

        AnimalRig.StepTo(h, hit + 0.45);
        Assert.True(camera.ActiveSelf);
        AnimalRig.StepTo(h, hit + 0.55);
        Assert.False(camera.ActiveSelf);
        // The camera and the body switch at the end of the same wait; for a wait of 6 the checks
        // fall at 5.95 and 6.05.
        AnimalRig.StepTo(h, hit + back - 0.05);
        Assert.False(camera.ActiveSelf);
        Assert.True(body.ActiveSelf);
        AnimalRig.StepTo(h, hit + back + 0.05);
        Assert.True(camera.ActiveSelf);
        Assert.False(body.ActiveSelf);
        Assert.Equal(1, Count(animal));
    }

    [Theory]
    [InlineData(Tags.AnimalSphere)]
    [InlineData(Tags.AnimalCover)]
    [InlineData(Tags.Enemy)]
    [InlineData("playerattck")]
    [InlineData("Untagged")]
    public void Anything_but_the_players_attacking_part_changes_nothing(string tag)
    {
        var (h, animal) = Scene(typeof(AnimalControl));
        using var _ = h;
        h.FindObject("Other")!.Tag = tag;

        AnimalRig.Touch(h, "Other", Place);
        // Seven seconds outlast this controller's whole cut scene. The camera would be back on by
        // then, so the count and the body are what would show a wrongly started one.
        h.Step(7f);

        Assert.Equal(0, Count(animal));
        Assert.True(AnimalRig.Camera(h).ActiveSelf);
        Assert.True(AnimalRig.Body(h, animal).ActiveSelf);
    }

    [Fact]
    public void Each_hit_runs_its_own_pair_of_switches()
    {
        var (h, animal) = Scene(typeof(AnimalControl));
        using var _ = h;
        var camera = AnimalRig.Camera(h);

        var first = AnimalRig.Enter(h, "Horn", Place, () => Count(animal) == 1);
        // Gives the trigger time to see the horn leave, since only a new entry counts as a second
        // hit.
        h.Step(0.3f);
        var second = AnimalRig.Enter(h, "Horn", Place, () => Count(animal) == 2);
        // The lower bound matters below: with hits at least 0.3 apart, the first hit's camera-off
        // has passed by second + 0.2, so at second + 0.3 only the second one is still to come.
        Assert.InRange(second - first, 0.3, 1.0);

        // The camera, put back by hand, goes off again half a second after the second hit.
        AnimalRig.StepTo(h, second + 0.3);
        camera.SetActive(true);
        AnimalRig.StepTo(h, second + 0.55);
        Assert.False(camera.ActiveSelf);

        // The second hit's camera-on is due no earlier than first + 6.3, so the camera seen on
        // here was switched by the first pair.
        AnimalRig.StepTo(h, first + 6.05);
        Assert.True(camera.ActiveSelf);
        Assert.False(AnimalRig.Body(h, animal).ActiveSelf);

        // The second pair still switches the camera on at its own time.
        camera.SetActive(false);
        AnimalRig.StepTo(h, second + 6.05);
        Assert.True(camera.ActiveSelf);
        Assert.Equal(2, Count(animal));
    }

    [Fact]
    public void The_waits_run_on_game_time()
    {
        var (h, animal) = Scene(typeof(AnimalControl));
        using var _ = h;
        var camera = AnimalRig.Camera(h);
        h.Clock.TimeScale = 0.5f;

        AnimalRig.Enter(h, "Horn", Place, () => Count(animal) == 1);
        var real = h.Clock.UnscaledTime;
        Assert.True(h.StepUntil(() => !camera.ActiveSelf, 5f));
        // At half speed, the half second of game time takes one second of unscaled time.
        Assert.InRange(h.Clock.UnscaledTime - real, 0.95, 1.05);

        h.Clock.TimeScale = 0f;
        // With the game clock stopped, twenty seconds of stepping must not complete the remaining
        // wait.
        h.Step(20f);
        Assert.False(camera.ActiveSelf);
        Assert.True(AnimalRig.Body(h, animal).ActiveSelf);
    }

    [Fact]
    public void Switching_the_animal_off_ends_its_cut_scene()
    {
        var (h, animal) = Scene(typeof(CowAnimControl));
        using var _ = h;

        AnimalRig.Enter(h, "Horn", Place, () => Count(animal) == 1);
        // Deactivated before the camera goes off. Activating the animal again must not resume the
        // waits, so the body is still there after more than the full six seconds.
        animal.Object.SetActive(false);
        h.Step(1f);
        animal.Object.SetActive(true);
        h.Step(7f);

        Assert.True(AnimalRig.Camera(h).ActiveSelf);
        Assert.True(AnimalRig.Body(h, animal).ActiveSelf);
    }

    [Fact]
    public void Without_a_manager_or_a_body_the_hit_skips_those_steps()
    {
        var (h, animal) = Scene(typeof(SharkControl), manager: false);
        using var _ = h;
        var body = AnimalRig.Body(h, animal);

        AnimalRig.Enter(h, "Horn", Place, () => Count(animal) == 1);
        h.Step(6.2f);
        // Without a manager the camera steps are skipped, but the wait still runs to its end and
        // the body goes.
        Assert.False(body.ActiveSelf);

        // The body is a separate object, so the controller stayed active and can be hit again.
        // With its reference cleared, the body must stay on.
        body.SetActive(true);
        AnimalRig.SetBody(animal, null);
        AnimalRig.Enter(h, "Horn", Place, () => Count(animal) == 2);
        h.Step(6.2f);
        Assert.True(body.ActiveSelf);
        Assert.Empty(h.Logs.OfLevel(LogLevel.Error));
    }

    [Fact]
    public void The_animal_classes_stand_their_walker_still_when_first_enabled_and_the_cows_do_not()
    {
        using var h = GameHarness.ForScene(s =>
        {
            AnimalRig.Animal<AnimalControl>(s, new Vector3(0f, 0f, 0f));
            AnimalRig.Animal<AnimationControl>(s, new Vector3(5f, 0f, 0f));
            AnimalRig.Animal<SharkControl>(s, new Vector3(10f, 0f, 0f));
            AnimalRig.Animal<LastAnimalControl>(s, new Vector3(15f, 0f, 0f));
            AnimalRig.Animal<CowAnimControl>(s, new Vector3(20f, 0f, 0f));
            AnimalRig.Animal<CowAnimControl1>(s, new Vector3(25f, 0f, 0f));
        });
        h.Frame();

        var enabled = new[]
        {
            AnimalRig.Walker(h, AnimalControl.instance!).Enabled,
            AnimalRig.Walker(h, AnimationControl.instance!).Enabled,
            AnimalRig.Walker(h, SharkControl.instance!).Enabled,
            AnimalRig.Walker(h, LastAnimalControl.instance!).Enabled,
            AnimalRig.Walker(h, CowAnimControl.instance!).Enabled,
            AnimalRig.Walker(h, CowAnimControl1.instance!).Enabled,
        };
        // In the order of the array above: the four animal classes switch their walkers off, the
        // two cow classes leave them on.
        Assert.Equal([false, false, false, false, true, true], enabled);
    }

    [Fact]
    public void The_instance_is_the_controller_created_last_until_it_goes()
    {
        using var h = GameHarness.ForScene(s =>
        {
            AnimalRig.Animal<AnimalControl>(s, Vector3.Zero, "First");
            AnimalRig.Animal<AnimalControl>(s, new Vector3(5f, 0f, 0f), "Second");
        });
        h.Frame();

        var second = h.FindObject("Second")!;
        Assert.Same(second.GetComponent<AnimalControl>(), AnimalControl.instance);
        h.Engine.Destroy(second);
        h.Frame();
        // The first controller still exists, but the instance is cleared rather than handed back
        // to it.
        Assert.Null(AnimalControl.instance);
    }
}
