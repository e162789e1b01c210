/*
 * Plays the cut scene inside the real first level instead of a scene built by the test. LevelOne
 * starts the shell, saves the vehicle, and goes through the loading scene; Confirm then taps the
 * goal message away, which lets game time run. Only after that do the animators come on, so the
 * timings count from the tap.
 */
using Hoofbeat.Content.Scenes.Game;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Characters.CutScenes;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Rewards;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.CutScenes;

/// <summary>Level 1's farm track, where the car picked in the other game stands beside a cow, reached through the loading scene.</summary>
public class CarVisitTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_car_of_the_saved_vehicle_stands_frozen_with_the_cow_then_its_engine_starts_and_then_she_grazes(int vehicle)
    {
        using var h = LevelOne(vehicle);
        var visit = h.Find<CutScript>()!;
        var cars = visit.AnimalPlayer;
        var cow = visit.CutAnimal!;
        // The saved number counts from 1 and the array from 0. With three cars, vehicle 2 expects
        // false, true, false.
        Assert.Equal(Enumerable.Range(0, cars.Length).Select(i => i == vehicle - 1), cars.Select(c => c!.ActiveSelf));
        Assert.Same(cars[vehicle - 1], visit.CutPlayer);
        var car = visit.CutPlayer!;

        // The goal message holds the game's time, and the scene with it.
        h.Step(3f);
        Assert.False(Animating(car));
        Assert.False(Animating(cow));
        Confirm(h);
        var start = h.Clock.Time;

        (double At, bool Car, bool Cow)[] samples = [(0.4, false, false), (0.6, true, false), (2.1, true, false), (2.3, true, true), (5, true, true)];
        // The samples sit on either side of the two switches, at about 0.5 seconds for the car and
        // 2.2 for the cow. They must stay in rising order, since the clock only runs forward.
        foreach (var (at, carOn, cowOn) in samples)
        {
            Assert.True(h.StepUntil(() => h.Clock.Time >= start + at, 10f));
            Assert.Equal((carOn, cowOn), (Animating(car), Animating(cow)));
        }

        Assert.Equal(1f, h.Clock.TimeScale);
        Assert.True(cow.GetComponent<Animator>()!.IsInState("Graze"));
    }

    /// <summary>
    /// With no saved vehicle the script leaves the cow's animator alone, so a single frame after
    /// the message is enough to see it on.
    /// </summary>
    [Fact]
    public void A_player_who_never_picked_a_car_sees_no_car_and_the_cow_grazing_from_the_start()
    {
        using var h = LevelOne(vehicle: null);
        var visit = h.Find<CutScript>()!;
        Assert.All(visit.AnimalPlayer, c => Assert.False(c!.ActiveSelf));
        Confirm(h);
        h.Frame();
        Assert.True(Animating(visit.CutAnimal!));
        Assert.True(visit.CutAnimal!.ActiveSelf);
    }

    /// <summary>
    /// A missing animator, a disabled one and one on a hidden object all count as not animating.
    /// </summary>
    private static bool Animating(SceneObject model) => model.GetComponent<Animator>() is { IsActiveAndEnabled: true };

    private static GameHarness LevelOne(int? vehicle)
    {
        var h = GameHarness.ForShell();
        // One frame runs first so that the shell is up before its managers are used. The vehicle
        // is saved before the load, because the level's script reads it when it starts.
        h.Frame();
        if (vehicle is { } v)
        {
            h.Store.SetInt(SavedKeys.Vehicle, v);
        }

        BrawnManager.Instance.tempLevelId = 1;
        h.Engine.SceneManager.LoadScene(SceneNames.LoadScene);
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.GameScene, 10f), "the game scene never came");
        // Gives the level half a second to settle and bring up its goal message, which Confirm
        // needs to find.
        h.Step(0.5f);
        Assert.NotNull(h.FindObject(GoatCarVisit.Name));
        return h;
    }

    private static void Confirm(GameHarness h)
    {
        var ok = UIManager.Instance.GetPanel<MsgPanel>()!.okBtm!.GetComponent<Engine.UI.RectTransform>()!;
        Play.PlayRig.Tap(h, ok);
    }
}
