/*
 * Exercises AnimalLocomotion on one object: blows and death, knockback and measured ground speed,
 * with a last test for the world bounds of a BoxCollider. Animal sets up the scene and runs a
 * frame, so tests start with a living component unless their settings say otherwise. Blows take
 * effect inside TakeDamage and are checked with no frame in between, whereas ground speed comes
 * from movement and needs frames to pass.
 */
using System.Numerics;
using Hoofbeat.Engine.Controls.Animals;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Testing;

namespace Hoofbeat.Engine.Tests.Controls.Animals;

public class AnimalLocomotionTests
{
    /// <summary>Moves its object by a fixed velocity of game time each frame.</summary>
    private sealed class Drift : Component
    {
        public Vector3 Velocity;

        /// <summary>
        /// With a time scale of 0 the delta is 0 too, so the object stands still while the game is
        /// paused.
        /// </summary>
        protected internal override void OnUpdate() => Transform.Position += Velocity * Engine.Clock.DeltaTime;
    }

    private static (GameHarness H, AnimalLocomotion Animal) Animal(Action<AnimalLocomotion>? configure = null)
    {
        AnimalLocomotion animal = null!;
        var h = GameHarness.ForScene(s =>
        {
            var o = s.Add("Bull");
            o.Transform.LocalPosition = new Vector3(1f, 0f, 1f);
            animal = o.AddComponent<AnimalLocomotion>();
            animal.MaxHealth = 100f;
            // Runs after the default of 100 is set, so a test can override it, and before the
            // first frame.
            configure?.Invoke(animal);
        });
        h.Frame();
        return (h, animal);
    }

    /// <summary>
    /// Row by row: 100 - 10 = 90; 40 and 60 together reach 0 exactly; 250 stops at 0 instead of
    /// -150; and zero, negative, NaN and infinite amounts leave all 100.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10f }, 90f, false)]
    [InlineData(new[] { 40f, 60f }, 0f, true)]
    [InlineData(new[] { 250f }, 0f, true)]
    [InlineData(new[] { 0f, -5f, float.NaN, float.PositiveInfinity }, 100f, false)]
    public void Blows_take_health_down_to_zero_and_bad_amounts_take_nothing(float[] amounts, float health, bool dead)
    {
        var (h, animal) = Animal();
        using var _ = h;
        var deaths = 0;
        animal.Died += _ => deaths++;

        foreach (var amount in amounts)
        {
            animal.TakeDamage(new AnimalDamage(Vector3.UnitX, amount));
        }

        Assert.Equal(health, animal.Health);
        Assert.Equal(dead, animal.IsDead);
        // Died is raised once on the blow that kills and not at all for a survivor.
        Assert.Equal(dead ? 1 : 0, deaths);
    }

    [Fact]
    public void A_bad_amount_is_logged_and_a_dead_animal_takes_no_more_blows()
    {
        var (h, animal) = Animal();
        using var _ = h;
        var blows = new List<AnimalDamage>();
        animal.Damaged += (_, d) => blows.Add(d);

        animal.TakeDamage(new AnimalDamage(Vector3.UnitX, float.NaN));
        Assert.Single(h.Logs.OfLevel(LogLevel.Warning), e => e.Message.Contains("AnimalLocomotion"));

        animal.TakeDamage(new AnimalDamage(Vector3.UnitX, 100f));
        // The animal is already dead, so this blow must neither raise Damaged nor replace
        // LastDamage. The NaN blow is missing from the list as well.
        animal.TakeDamage(new AnimalDamage(Vector3.UnitZ, 5f));

        Assert.Equal([new AnimalDamage(Vector3.UnitX, 100f)], blows);
        Assert.Equal(new AnimalDamage(Vector3.UnitX, 100f), animal.LastDamage);

        // Brings health back to its maximum and forgets the last blow.
        animal.Revive();
        Assert.Equal(100f, animal.Health);
        Assert.Null(animal.LastDamage);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(0f)]
    [InlineData(-10f)]
    public void A_health_that_is_not_positive_starts_the_animal_dead_without_failing(float maxHealth)
    {
        // The three values must all end as a health of exactly 0, so neither NaN nor a negative
        // number carries over from the setting.
        var (h, animal) = Animal(a => a.MaxHealth = maxHealth);
        using var _ = h;

        Assert.True(animal.IsDead);
        Assert.Equal(0f, animal.Health);
    }

    [Fact]
    public void Knockback_pushes_the_animal_along_the_ground_away_from_its_attacker()
    {
        var (h, animal) = Animal(a => a.Knockback = 2f);
        using var _ = h;

        // The attacker is up and to the +X side: the push is flat, towards -X.
        animal.TakeDamage(new AnimalDamage(new Vector3(3f, 4f, 0f), 5f));
        Assert.Equal(new Vector3(-1f, 0f, 1f), animal.Position);

        // No usable direction: hurt, not moved.
        animal.TakeDamage(new AnimalDamage(new Vector3(float.NaN, 0f, 0f), 5f));
        // A direction with NaN is stored as zero, so listeners never get NaN from it.
        Assert.Equal(Vector3.Zero, animal.LastDamage!.Value.Direction);
        // Straight up leaves nothing once flattened, so there is no push.
        animal.TakeDamage(new AnimalDamage(Vector3.UnitY, 5f));
        Assert.Equal(new Vector3(-1f, 0f, 1f), animal.Position);
        // Three blows of 5, two of them without a push, still cost 15.
        Assert.Equal(85f, animal.Health);
    }

    [Fact]
    public void Ground_speed_counts_only_the_flat_movement_and_holds_while_paused()
    {
        var (h, animal) = Animal();
        using var _ = h;
        // Flat speed is the root of 9 + 16, which is 5; the 7 upwards must not count.
        animal.Object.AddComponent<Drift>().Velocity = new Vector3(3f, 7f, 4f);

        h.Frames(3);
        Assert.Equal(5f, animal.GroundSpeed, 3);

        // No game time passes now, so no speed can be measured and the last one is kept rather
        // than falling to 0.
        h.Clock.TimeScale = 0f;
        h.Frames(3);
        Assert.Equal(5f, animal.GroundSpeed, 3);

        animal.Object.GetComponent<Drift>()!.Velocity = Vector3.Zero;
        h.Clock.TimeScale = 1f;
        h.Frames(2);
        Assert.Equal(0f, animal.GroundSpeed);
    }

    [Fact]
    public void The_bounds_of_a_collider_follow_its_object_and_centre_offset()
    {
        using var h = GameHarness.ForScene(s =>
        {
            var o = s.Add("Horn");
            o.Transform.LocalPosition = new Vector3(2f, 1f, -3f);
            var box = o.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f, 4f, 2f);
            box.Center = new Vector3(0f, 1f, 0f);
        });
        h.Frame();
        var collider = h.FindObject("Horn")!.GetComponent<BoxCollider>()!;

        // The centre is the object's position plus the offset: (2, 1, -3) + (0, 1, 0) = (2, 2,
        // -3).
        var bounds = collider.WorldBounds();
        Assert.Equal(2f, bounds.Center.X, 3);
        Assert.Equal(2f, bounds.Center.Y, 3);
        Assert.Equal(-3f, bounds.Center.Z, 3);
        // Only a lower limit, so bounds somewhat larger than the box still pass.
        Assert.True(bounds.Size.Y >= 4f - 1e-3f);

        // Out of the world the shape has no box: its centre point stands in.
        collider.Enabled = false;
        Assert.Equal(new Vector3(2f, 2f, -3f), collider.WorldBounds().Center);
    }
}
