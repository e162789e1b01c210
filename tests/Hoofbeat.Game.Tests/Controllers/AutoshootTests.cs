/*
 * Checks how PlayerAutoshoot finds its target by looking through the centre of the screen. Range
 * builds the scene, and each test switches the component on or leaves it off, runs frames, and
 * reads FirePoint, FireHitObject and the log. A hit gives the point on the box and the box itself;
 * a miss gives MissPoint and null.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Characters.Controllers;
using Hoofbeat.Game.Names;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Controllers;

public class AutoshootTests
{
    private const int EnemyLayer = 9;

    /// <summary>A camera at the origin looking along +z and a box ten units ahead on the given layer, or none.</summary>
    private static GameHarness Range(int? boxLayer, bool camera = true) => GameHarness.ForScene(s =>
    {
        // Ties the number 9 to the enemy layer's name, so a box on layer 0 can serve as the
        // obstacle that is not an enemy.
        s.Engine.Physics().Layers.Define(EnemyLayer, Layers.Enemys);
        if (camera)
        {
            s.Add(new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }).AddComponent<Camera>();
        }

        if (boxLayer is { } layer)
        {
            var box = s.Add(new SceneObject("Target") { Layer = layer });
            box.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
            // With a depth of 2 around z = 10 the near face lies at z = 9, which is the hit point
            // the aiming test expects.
            box.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        }

        s.Add("Shooter").AddComponent<PlayerAutoshoot>();
    });

    [Fact]
    public void Made_switched_off_it_says_so_once_and_casts_no_ray()
    {
        using var h = Range(EnemyLayer);
        var shooter = h.Find<PlayerAutoshoot>()!;

        h.Frames(5);

        Assert.Single(h.Logs.Entries, e => e.Message == "自动射击:False");
        Assert.False(shooter.isEnabled);
        Assert.Same(shooter.Object, shooter.player);
        // Zero, and not MissPoint, shows that the aim was not even worked out while switched off.
        Assert.Equal(Vector3.Zero, shooter.FirePoint);
        Assert.Null(shooter.FireHitObject);
        Assert.DoesNotContain(h.Logs.Entries, e => e.Message.StartsWith("命中敌人", StringComparison.Ordinal));
    }

    /// <summary>
    /// Columns are the box's layer (null for no box), whether there is a camera, and whether a hit
    /// is expected. The last row has an enemy in place but no camera to aim through, so it counts
    /// as a miss.
    /// </summary>
    public static TheoryData<int?, bool, bool> Aims => new()
    {
        { EnemyLayer, true, true },
        { 0, true, false },
        { null, true, false },
        { EnemyLayer, false, false },
    };

    [Theory]
    [MemberData(nameof(Aims))]
    public void Switched_on_it_aims_at_an_enemy_through_the_screen_centre_and_elsewhere_at_the_default_point(int? boxLayer, bool camera, bool hits)
    {
        using var h = Range(boxLayer, camera);
        var shooter = h.Find<PlayerAutoshoot>()!;
        shooter.isEnabled = true;

        h.Frame();

        if (hits)
        {
            RunnerMovementTests.AssertNear(new Vector3(0f, 0f, 9f), shooter.FirePoint);
            Assert.Same(h.FindObject("Target"), shooter.FireHitObject);
            Assert.True(h.Logs.Contains("命中敌人Target"));
        }
        else
        {
            Assert.Equal(PlayerAutoshoot.MissPoint, shooter.FirePoint);
            Assert.Null(shooter.FireHitObject);
        }
    }

    [Fact]
    public void An_enemy_that_leaves_the_line_of_sight_resets_the_aim()
    {
        using var h = Range(EnemyLayer);
        var shooter = h.Find<PlayerAutoshoot>()!;
        shooter.isEnabled = true;
        h.Frame();
        // Proves there was a hit first; otherwise the null check below would also pass for a
        // shooter that had never aimed.
        Assert.NotNull(shooter.FireHitObject);

        // The box now spans x = 19 to 21, well off the ray that runs along the z axis.
        h.FindObject("Target")!.Transform.Position = new Vector3(20f, 0f, 10f);
        h.Frame();

        Assert.Equal(PlayerAutoshoot.MissPoint, shooter.FirePoint);
        Assert.Null(shooter.FireHitObject);
    }
}
