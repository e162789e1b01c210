/*
 * Checks the horn-blow cut scene of several animal controls when a blow lands at an awkward
 * moment. Scene builds a level with a manager, one animal at Place and a horn object, and each
 * test drives it by touching the animal with the horn and stepping the clock. Results are read
 * from the animal's blow count and from whether its body and the camera are active. Times are
 * measured from the moment the count changed, so a test must catch that moment with Enter before
 * it steps on.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Characters.Animals;
using Hoofbeat.Game.Names;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Animals;

/// <summary>Blows that come too late: on an animal that is already gone, or just before the camera returns.</summary>
public class VanishedAnimalTests
{
    private static readonly Vector3 Place = new(5f, 0f, 0f);

    /// <summary>
    /// The number is the time in seconds from a blow to the camera's return. For 6 the camera must
    /// still be off shortly before 6 s and on by 6.05 s.
    /// </summary>
    public static TheoryData<Type, float> Family => new()
    {
        { typeof(AnimalControl), 6f },
        { typeof(SharkControl), 6f },
        { typeof(LastAnimalControl), 6f },
        { typeof(CowAnimControl1), 7f },
    };

    private static (GameHarness H, Component Animal) Scene(Type type)
    {
        // Filled in by the scene builder below, so it is null until that has run.
        Component animal = null!;
        var h = GameHarness.ForScene(s =>
        {
            AnimalRig.Manager(s);
            animal = AnimalRig.Animal(s, type, Place);
            AnimalRig.Visitor(s, "Horn", Tags.PlayerAttck);
        });
        h.Frame();
        return (h, animal);
    }

    /// <summary>
    /// The animal types are used here only as Component, so the field is read by reflection.
    /// Renaming count or making it non-public still compiles but fails here at run time.
    /// </summary>
    private static int Count(Component animal) => (int)animal.GetType().GetField("count")!.GetValue(animal)!;

    [Theory]
    [MemberData(nameof(Family))]
    public void A_blow_after_the_body_has_gone_starts_no_cut_scene(Type type, float back)
    {
        var (h, animal) = Scene(type);
        using var _ = h;
        var camera = AnimalRig.Camera(h);
        var hit = AnimalRig.Enter(h, "Horn", Place, () => Count(animal) == 1);
        AnimalRig.StepTo(h, hit + back + 0.1);
        Assert.False(AnimalRig.Body(h, animal).ActiveSelf);

        AnimalRig.Touch(h, "Horn", Place);
        // Twenty steps of 0.5 s watch for 10 s, longer than the longest return time of 7 s, so a
        // cut scene started by the late blow would be seen.
        for (var t = 0; t < 20; t++)
        {
            h.Step(0.5f);
            Assert.True(camera.ActiveSelf, $"camera off {t * 0.5f + 0.5f} s after the late blow");
        }

        Assert.Equal(1, Count(animal));
    }

    [Fact]
    public void An_animal_whose_body_was_switched_off_by_the_level_ignores_the_horn()
    {
        var (h, animal) = Scene(typeof(AnimalControl));
        using var _ = h;
        AnimalRig.Body(h, animal).SetActive(false);

        AnimalRig.Touch(h, "Horn", Place);
        h.Step(7f);

        Assert.Equal(0, Count(animal));
        Assert.True(AnimalRig.Camera(h).ActiveSelf);
        Assert.Empty(h.Logs.OfLevel(LogLevel.Error));
    }

    [Theory]
    [MemberData(nameof(Family))]
    public void A_second_blow_just_before_the_camera_returns_leaves_it_on_once_it_is_back(Type type, float back)
    {
        var (h, animal) = Scene(type);
        using var _ = h;
        var camera = AnimalRig.Camera(h);
        var first = AnimalRig.Enter(h, "Horn", Place, () => Count(animal) == 1);
        // Leaves 0.3 s for the second blow to register while the camera is still off; the
        // assertion on second guards that margin.
        AnimalRig.StepTo(h, first + back - 0.3);
        var second = AnimalRig.Enter(h, "Horn", Place, () => Count(animal) == 2);
        Assert.True(second < first + back, "the second blow came after the camera was back");
        Assert.False(camera.ActiveSelf);

        // The second blow is at most about 0.35 s old here, so the camera's return belongs to the
        // first one.
        AnimalRig.StepTo(h, first + back + 0.05);
        Assert.True(camera.ActiveSelf);
        Assert.False(AnimalRig.Body(h, animal).ActiveSelf);

        // Past the second blow's own camera-off and camera-back times.
        while (h.Clock.Time < second + back + 1.0)
        {
            h.Frame();
            Assert.True(camera.ActiveSelf, $"camera off again at {h.Clock.Time - first:0.00} s");
        }
    }

    [Fact]
    public void A_blow_while_the_body_still_stands_plays_as_before()
    {
        var (h, animal) = Scene(typeof(CowAnimControl));
        using var _ = h;

        var hit = AnimalRig.Enter(h, "Horn", Place, () => Count(animal) == 1);
        // At 0.6 s the camera is already off while the body is still active, which is the stage a
        // blow on a vanished animal must not reach.
        AnimalRig.StepTo(h, hit + 0.6);

        Assert.False(AnimalRig.Camera(h).ActiveSelf);
        Assert.True(AnimalRig.Body(h, animal).ActiveSelf);
    }
}
