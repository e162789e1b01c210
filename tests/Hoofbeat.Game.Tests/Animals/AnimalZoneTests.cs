/*
 * Sends a ball into attack zones and checks how the zones drive the animals. An entry with an
 * accepted tag sets move and draws a length of 5 to 9 seconds; while move holds, the zone sets its
 * animals' animation and enables their walkers every frame, and when the counted time passes the
 * draw it makes them idle. Animals are reached through the controllers' static instances, so
 * several zones can drive the same ones. Tests that need a known length reseed the random source
 * just before the entry.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Game.Characters.Animals;
using Hoofbeat.Game.Names;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Animals;

/// <summary>Attack zones: what sets them off, how long the animals move, and what they leave behind.</summary>
public class AnimalZoneTests
{
    /// <summary>
    /// The zones are boxes of side 2 set 10 apart, so the ball can be in only one at a time. The
    /// animals stand along the negative x axis, clear of both.
    /// </summary>
    private static readonly Vector3 ZonePlace = new(0f, 0f, 10f);
    private static readonly Vector3 SecondZonePlace = new(0f, 0f, 20f);

    /// <summary>
    /// The first frame makes the animals stand their walkers still, so a walker found enabled later
    /// was switched on by a zone. With allAnimals false only AnimalControl exists.
    /// </summary>
    private static GameHarness Scene(Action<Engine.Scenes.SceneBuilder> zones, bool allAnimals = true)
    {
        var h = GameHarness.ForScene(s =>
        {
            AnimalRig.Animal<AnimalControl>(s, new Vector3(-10f, 0f, 0f));
            if (allAnimals)
            {
                AnimalRig.Animal<AnimationControl>(s, new Vector3(-20f, 0f, 0f));
                AnimalRig.Animal<LastAnimalControl>(s, new Vector3(-30f, 0f, 0f));
                AnimalRig.Animal<SharkControl>(s, new Vector3(-40f, 0f, 0f));
            }

            zones(s);
            AnimalRig.Visitor(s, "Ball", Tags.AnimalSphere);
        });
        h.Frame();
        return h;
    }

    /// <summary>
    /// Read from the instances on every access, in the order the expected arrays use. It holds
    /// nulls in a scene built without all the animals, so it can't be used there.
    /// </summary>
    private static Component[] Walkers3 => [AnimationControl.instance!, AnimalControl.instance!, LastAnimalControl.instance!];

    private static bool[] Walking(GameHarness h, params Component[] animals) =>
        animals.Select(a => AnimalRig.Anim(a).GetBool(AnimalParameters.IsWalking)).ToArray();

    private static bool[] WalkersOn(GameHarness h, params Component[] animals) =>
        animals.Select(a => AnimalRig.Walker(h, a).Enabled).ToArray();

    /// <summary>Game time the zone has counted: the frame it was entered in already counts.</summary>
    private static double Counted(GameHarness h, double entry) => h.Clock.Time - entry + GameHarness.FrameSeconds;

    [Theory]
    [InlineData(Tags.AnimalSphere, true)]
    [InlineData(Tags.AnimalCover, true)]
    [InlineData(Tags.PlayerAttck, false)]
    [InlineData(Tags.Enemy, false)]
    [InlineData("animalsphere", false)]
    public void Only_the_animals_own_objects_set_a_zone_off(string tag, bool sets)
    {
        using var h = Scene(s => AnimalRig.Zone<AnimalAttack3>(s, ZonePlace));
        h.FindObject("Ball")!.Tag = tag;

        AnimalRig.Touch(h, "Ball", ZonePlace);

        Assert.Equal(sets, h.Find<AnimalAttack3>()!.move);
        Assert.Equal([sets, sets, sets], Walking(h, Walkers3));
        Assert.Equal([sets, sets, sets], WalkersOn(h, Walkers3));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(9)]
    public void A_run_lasts_until_the_first_frame_past_its_draw_and_then_every_animal_stands_idle(int seconds)
    {
        using var h = Scene(s => AnimalRig.Zone<AnimalAttack3>(s, ZonePlace));
        var zone = h.Find<AnimalAttack3>()!;
        // The draw happens on entry, so the reseed has to come before it, with no other random
        // draw in between.
        AnimalRig.NextRun(h, seconds);

        var entry = AnimalRig.Enter(h, "Ball", ZonePlace, () => zone.move);
        AnimalRig.StepTo(h, entry + seconds - 0.05);
        Assert.True(zone.move);
        Assert.Equal([true, true, true], WalkersOn(h, Walkers3));

        Assert.True(h.StepUntil(() => !zone.move, 1f));
        // The run ends on the first frame past the draw, so the counted time may exceed it by a
        // little but never fall short.
        Assert.InRange(Counted(h, entry), seconds, seconds + 0.05);
        Assert.Equal([false, false, false], Walking(h, Walkers3));
        Assert.Equal([false, false, false], WalkersOn(h, Walkers3));
        // Standing idle clears the parameter but not the remembered name, so all three still
        // report walking.
        Assert.Equal([AnimalParameters.IsWalking], Walkers3.Select(a => ((IAnimalReaction)a).CurrentAnimation).Distinct());
    }

    [Fact]
    public void A_second_entry_draws_anew_but_keeps_the_time_already_counted()
    {
        using var h = Scene(s => AnimalRig.Zone<AnimalAttack3>(s, ZonePlace));
        var zone = h.Find<AnimalAttack3>()!;
        AnimalRig.NextRun(h, 9);
        var entry = AnimalRig.Enter(h, "Ball", ZonePlace, () => zone.move);
        AnimalRig.StepTo(h, entry + 3);

        // The new draw of 5 replaces the 9, but the three seconds already counted stay. The run
        // ends 5 seconds after the first entry, not 8; a restarted count would also outlast the 4
        // seconds allowed below.
        AnimalRig.NextRun(h, 5);
        AnimalRig.Touch(h, "Ball", ZonePlace);

        Assert.True(h.StepUntil(() => !zone.move, 4f));
        Assert.InRange(Counted(h, entry), 5.0, 5.05);
    }

    [Fact]
    public void A_paused_game_never_ends_a_run_and_the_animals_are_driven_every_frame()
    {
        using var h = Scene(s => AnimalRig.Zone<AnimalAttack>(s, ZonePlace));
        var zone = h.Find<AnimalAttack>()!;
        AnimalRig.Enter(h, "Ball", ZonePlace, () => zone.move);

        h.Clock.TimeScale = 0f;
        // Longer than the longest possible draw of 9, so only the stopped game clock can keep the
        // run going.
        h.Step(20f);
        Assert.True(zone.move);

        // Something else stops an animal; the next frame of the run sets it going again.
        AnimalControl.instance!.SetAnimationIdle();
        AnimalRig.Walker(h, AnimalControl.instance).Enabled = false;
        h.Frame();
        Assert.Equal([true, true], Walking(h, AnimationControl.instance!, AnimalControl.instance));
        Assert.Equal([true, true], WalkersOn(h, AnimationControl.instance!, AnimalControl.instance));
    }

    [Fact]
    public void The_two_animal_zone_and_the_shark_zone_drive_only_their_own_animals()
    {
        using var h = Scene(s =>
        {
            AnimalRig.Zone<AnimalAttack>(s, ZonePlace);
            AnimalRig.Zone<AnimalAttackForShark>(s, SecondZonePlace);
        });
        var shark = SharkControl.instance!;

        AnimalRig.Touch(h, "Ball", ZonePlace);
        Assert.Equal([true, true, false, false], Walking(h, AnimationControl.instance!, AnimalControl.instance!, LastAnimalControl.instance!, shark));
        Assert.Equal([true, true, false, false], WalkersOn(h, AnimationControl.instance!, AnimalControl.instance!, LastAnimalControl.instance!, shark));

        // Set directly on the animator, so the controller doesn't know of it. It stays on, which
        // shows that the shark zone switches only attacking.
        AnimalRig.Anim(shark).SetBool(AnimalParameters.IsWalking, true);
        AnimalRig.Touch(h, "Ball", SecondZonePlace);
        Assert.True(AnimalRig.Anim(shark).GetBool(AnimalParameters.IsAttacking));
        Assert.True(AnimalRig.Anim(shark).GetBool(AnimalParameters.IsWalking));
        Assert.True(AnimalRig.Walker(h, shark).Enabled);

        // Ten seconds cover any draw, since the longest is 9.
        Assert.True(h.StepUntil(() => !h.Find<AnimalAttackForShark>()!.move, 10f));
        Assert.False(AnimalRig.Anim(shark).GetBool(AnimalParameters.IsAttacking));
        Assert.False(AnimalRig.Walker(h, shark).Enabled);
    }

    [Fact]
    public void A_zone_still_moving_sets_the_walkers_going_again_the_frame_after_another_ends()
    {
        using var h = Scene(s =>
        {
            AnimalRig.Zone<AnimalAttack>(s, ZonePlace);
            AnimalRig.Zone<AnimalAttack3>(s, SecondZonePlace);
        });
        var two = h.Find<AnimalAttack>()!;
        var three = h.Find<AnimalAttack3>()!;
        // The first zone gets the shortest run and the second the longest, so the first ends while
        // the second is still moving.
        AnimalRig.NextRun(h, 5);
        AnimalRig.Enter(h, "Ball", ZonePlace, () => two.move);
        AnimalRig.NextRun(h, 9);
        AnimalRig.Enter(h, "Ball", SecondZonePlace, () => three.move);

        Assert.True(h.StepUntil(() => !two.move, 6f));
        // The ending zone makes the two shared animals idle. One more frame lets the other zone
        // drive them again, whichever of the two updates first.
        h.Frame();
        Assert.True(three.move);
        Assert.Equal([true, true, true], WalkersOn(h, Walkers3));
        Assert.Equal([true, true, true], Walking(h, Walkers3));
    }

    [Fact]
    public void Missing_animals_are_skipped_and_the_others_still_move()
    {
        using var h = Scene(s => AnimalRig.Zone<AnimalAttack3>(s, ZonePlace), allAnimals: false);
        var zone = h.Find<AnimalAttack3>()!;
        var animal = AnimalControl.instance!;
        // With no body there is no walker to switch, but the animator sits on the animal itself,
        // so its walking parameter must still follow the run.
        AnimalRig.SetBody(animal, null);

        AnimalRig.Enter(h, "Ball", ZonePlace, () => zone.move);
        Assert.True(AnimalRig.Anim(animal).GetBool(AnimalParameters.IsWalking));

        Assert.True(h.StepUntil(() => !zone.move, 10f));
        Assert.False(AnimalRig.Anim(animal).GetBool(AnimalParameters.IsWalking));
        Assert.Empty(h.Logs.OfLevel(LogLevel.Error));
    }
}
