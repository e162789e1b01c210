/*
 * Stages collisions between a bull with a horn and a cow with a hide, and between a visitor and a
 * zone that wakes an animal. Colliders start apart and are moved together for a few frames,
 * because the triggers react to an entry seen while the harness is running. The colliders of bull
 * and cow sit on child objects, while the health and strength belong to the parents, so the tests
 * also cover finding the animal from the part that touched. Results are read from the Damaged
 * event, the animals' health, the enabled flags and the log.
 */
using System.Numerics;
using Hoofbeat.Engine.Controls.Animals;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Characters.Animals;
using Hoofbeat.Game.Names;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Animals;

/// <summary>Animals striking one another, and an enemy waking an animal.</summary>
public class AnimalFightTests
{
    private static readonly Vector3 BullPlace = new(0f, 0f, 0f);
    private static readonly Vector3 HornPlace = new(0f, 0f, 3f);

    /// <summary>A bull of strength 10 with a horn in front; a cow whose hide sits above its root, off to the side.</summary>
    private static GameHarness Fight(float multiplier, bool bullAnimal = true, bool cowAnimal = true)
    {
        var h = GameHarness.ForScene(s =>
        {
            var bull = s.Add("Bull");
            bull.Transform.LocalPosition = BullPlace;
            if (bullAnimal)
            {
                var a = bull.AddComponent<AnimalLocomotion>();
                a.AttackStrength = 10f;
            }

            var horn = new SceneObject("Horn");
            horn.Transform.LocalPosition = HornPlace;
            var trigger = horn.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector3(1f);
            horn.AddComponent<AttackEnemy>().damageMultiplier = multiplier;
            // Attached with false, so the position set above is kept as the local one and the horn
            // ends up 3 in front of the bull.
            horn.Transform.SetParent(bull.Transform, false);

            var cow = s.Add("Cow");
            cow.Transform.LocalPosition = AnimalRig.Away;
            if (cowAnimal)
            {
                cow.AddComponent<AnimalLocomotion>();
            }

            var hide = new SceneObject("Hide");
            hide.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            hide.AddComponent<BoxCollider>().Center = new Vector3(0f, 0.5f, 0f);
            hide.Transform.SetParent(cow.Transform, false);
        });
        h.Frame();
        return h;
    }

    private static AnimalLocomotion Cow(GameHarness h) => h.FindObject("Cow")!.GetComponent<AnimalLocomotion>()!;

    /// <summary>Puts the cow's root where its hide's box is centred on the horn.</summary>
    private static void Gore(GameHarness h)
    {
        var cow = h.FindObject("Cow")!;
        // The hide is 1 above the root and its box centre another 0.5 above that, so the root goes
        // 1.5 below the horn.
        cow.Transform.Position = HornPlace - new Vector3(0f, 1.5f, 0f);
        // Three frames let the trigger see the overlap; three more after the move let it see the
        // cow leave.
        h.Frames(3);
        cow.Transform.Position = AnimalRig.Away;
        h.Frames(3);
    }

    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(2f, 20f)]
    [InlineData(0.5f, 5f)]
    public void The_horn_deals_its_multiple_of_the_bulls_strength_from_the_bull_towards_the_hide(float multiplier, float amount)
    {
        using var h = Fight(multiplier);
        var blows = new List<AnimalDamage>();
        Cow(h).Damaged += (_, d) => blows.Add(d);

        Gore(h);

        // One entry must give one blow, even though the overlap lasts several frames.
        var blow = Assert.Single(blows);
        Assert.Equal(amount, blow.Amount);
        // From the bull at the origin to the hide's box centre at the horn.
        Assert.Equal(0f, blow.Direction.X, 3);
        Assert.Equal(0f, blow.Direction.Y, 3);
        Assert.Equal(-HornPlace.Z, blow.Direction.Z, 3);
        // The cow starts with 100 health and the bull has strength 10, so a multiplier of 0.5
        // takes 5 and leaves 95.
        Assert.Equal(100f - amount, Cow(h).Health);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Without_an_animal_on_either_side_nothing_is_dealt(bool bullAnimal, bool cowAnimal)
    {
        using var h = Fight(2f, bullAnimal, cowAnimal);

        Gore(h);

        // Health can be read only on the side that has an animal, so each case checks the one that
        // exists.
        if (cowAnimal)
        {
            Assert.Equal(100f, Cow(h).Health);
        }
        else
        {
            Assert.Equal(100f, h.FindObject("Bull")!.GetComponent<AnimalLocomotion>()!.Health);
        }
    }

    [Fact]
    public void An_animal_is_not_hurt_by_its_own_body_touching_its_horn()
    {
        using var h = Fight(2f);
        var bull = h.FindObject("Bull")!;
        var body = new SceneObject("Flank");
        body.AddComponent<BoxCollider>().Size = new Vector3(1f);
        body.Transform.SetParent(bull.Transform, false);
        // The flank first spends a frame away from the horn, so moving it there is a real entry.
        // The bull stands at the origin, so the local and world positions are the same.
        body.Transform.LocalPosition = AnimalRig.Away;
        h.Frame();

        body.Transform.LocalPosition = HornPlace;
        h.Frames(3);

        Assert.Equal(100f, bull.GetComponent<AnimalLocomotion>()!.Health);
    }

    [Fact]
    public void A_bad_multiplier_is_refused_by_the_animal_hit_and_logged()
    {
        // Strength 10 times NaN is NaN, which would spoil the health for good if it were
        // subtracted.
        using var h = Fight(float.NaN);

        Gore(h);

        Assert.Equal(100f, Cow(h).Health);
        Assert.Contains(h.Logs.OfLevel(Engine.Diagnostics.LogLevel.Warning), e => e.Message.Contains("AnimalLocomotion"));
    }

    [Fact]
    public void The_horn_gives_its_own_collider()
    {
        using var h = Fight(1f);
        var horn = h.FindObject("Horn")!;

        Assert.Same(horn.GetComponent<BoxCollider>(), horn.GetComponent<AttackEnemy>()!.Collider);
    }

    [Theory]
    [InlineData(Tags.Enemy, true)]
    [InlineData(Tags.PlayerAttck, false)]
    [InlineData("enemy", false)]
    public void An_enemy_wakes_the_animal_which_then_stands_its_walker_still(string tag, bool wakes)
    {
        using var h = GameHarness.ForScene(s =>
        {
            var animal = AnimalRig.Animal<AnimalControl>(s, new Vector3(-10f, 0f, 0f));
            // Switched off before the first frame, so the animal has not yet stood its walker
            // still, which is why the walker is still enabled below.
            animal.Enabled = false;
            AnimalRig.Zone<EnemyAttack>(s, Vector3.Zero).EnemyPlayer = animal.Object;
            AnimalRig.Visitor(s, "Wolf", tag);
        });
        h.Frame();
        var animal = AnimalControl.instance!;
        Assert.True(AnimalRig.Walker(h, animal).Enabled);

        AnimalRig.Touch(h, "Wolf", Vector3.Zero);

        Assert.Equal(wakes, animal.Enabled);
        // Waking the animal is what stops its walker, so the two flags are opposites in both
        // outcomes.
        Assert.Equal(!wakes, AnimalRig.Walker(h, animal).Enabled);
    }

    [Fact]
    public void An_enemy_zone_without_an_animal_to_wake_does_nothing()
    {
        using var h = GameHarness.ForScene(s =>
        {
            // The first zone has an object without an animal controller, the second no object at
            // all. They are 10 apart, so each touch reaches one of them.
            AnimalRig.Zone<EnemyAttack>(s, Vector3.Zero).EnemyPlayer = s.Add("Empty");
            AnimalRig.Zone<EnemyAttack>(s, new Vector3(0f, 0f, 10f));
            AnimalRig.Visitor(s, "Wolf", Tags.Enemy);
        });
        h.Frame();

        AnimalRig.Touch(h, "Wolf", Vector3.Zero);
        AnimalRig.Touch(h, "Wolf", new Vector3(0f, 0f, 10f));

        Assert.Empty(h.Logs.OfLevel(Engine.Diagnostics.LogLevel.Error));
    }
}
