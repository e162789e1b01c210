/*
 * Tests CutScript on its own, with bare models in place of the level. Scene saves a vehicle
 * number, builds three hidden player models and a visible animal, and hands them out together with
 * the script. The script acts in the first frame: it shows the chosen model, stops both animators,
 * then starts them again one after the other.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Characters.CutScenes;
using Hoofbeat.Game.State;

namespace Hoofbeat.Game.Tests.CutScenes;

public sealed class CutScriptTests
{
    /// <summary>
    /// The length of one frame in seconds; the timing checks allow two of them, since a switch can
    /// be seen only at the end of a frame.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void The_saved_vehicle_picks_the_player_model_and_the_scene_runs_at_normal_speed(int vehicle, int entry)
    {
        using var f = Scene(vehicle, out var models, out var animal, out var script);

        f.Harness.Frame();

        Assert.Same(models[entry], script.CutPlayer);
        Assert.Equal(new[] { entry }, ActiveEntries(models));
        Assert.False(CutSceneFixture.Animating(models[entry]));
        Assert.False(CutSceneFixture.Animating(animal));

        Assert.Equal(0.5, f.RealSecondsUntil(() => CutSceneFixture.Animating(models[entry])), 2 * Frame);
        Assert.False(CutSceneFixture.Animating(animal));
        // Both times count from the scene's load, so the animal follows the player by 1.7 seconds,
        // not 2.2.
        Assert.Equal(2.2, f.RealSecondsUntil(() => CutSceneFixture.Animating(animal)), 2 * Frame);
        Assert.Equal(1f, f.Harness.Clock.TimeScale);
        Assert.Equal(0.02f, f.Harness.Clock.FixedDeltaTime);
    }

    /// <summary>
    /// null stands for a player who never saved a vehicle; 0 and -1 lie below the valid range of 1
    /// to 3, and 4 lies above it.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_vehicle_number_outside_the_models_leaves_the_scene_untouched(int? vehicle)
    {
        using var f = Scene(vehicle, out var models, out var animal, out var script);

        // Five seconds is well past 2.2, so a late step would have shown itself.
        f.Harness.Step(5f);

        Assert.Null(script.CutPlayer);
        Assert.Empty(ActiveEntries(models));
        Assert.True(CutSceneFixture.Animating(animal));
        // Animating reads just the animator's enabled flag, so it is true for these hidden models
        // and shows that the script did not switch them off.
        Assert.All(models, m => Assert.True(CutSceneFixture.Animating(m)));
    }

    [Fact]
    public void A_missing_model_entry_skips_its_steps_but_the_animal_still_waits_its_turn()
    {
        SceneObject animal = null!;
        var store = new MemoryStore();
        store.SetInt(SavedKeys.Vehicle, 1);
        using var f = new CutSceneFixture(
            (s, _) =>
            {
                animal = CutSceneFixture.Model(s, "Animal");
                var script = s.Add("Cut").AddComponent<CutScript>();
                // Vehicle 1 is within this one-entry array, but its entry is null. That is a
                // different case from a number out of range: the animal is still frozen and
                // released.
                script.AnimalPlayer = [null];
                script.CutAnimal = animal;
            },
            store);

        f.Harness.Frame();
        Assert.False(CutSceneFixture.Animating(animal));
        Assert.Equal(2.2, f.RealSecondsUntil(() => CutSceneFixture.Animating(animal)), 2 * Frame);
    }

    private static CutSceneFixture Scene(int? vehicle, out SceneObject[] models, out SceneObject animal, out CutScript script)
    {
        var store = new MemoryStore();
        if (vehicle is { } v)
        {
            store.SetInt(SavedKeys.Vehicle, v);
        }

        // A lambda cannot capture out parameters, so the build fills these locals and they are
        // copied out afterwards. That works because the fixture's constructor loads the scene, and
        // so runs the build, before it returns.
        SceneObject[] m = null!;
        SceneObject a = null!;
        CutScript c = null!;
        var f = new CutSceneFixture(
            (s, _) =>
            {
                // The models start hidden, so an active one can only have been switched on by the
                // script.
                m = [.. Enumerable.Range(1, 3).Select(i => CutSceneFixture.Model(s, $"Player {i}", active: false))];
                a = CutSceneFixture.Model(s, "Animal");
                c = s.Add("Cut").AddComponent<CutScript>();
                c.AnimalPlayer = m;
                c.CutAnimal = a;
            },
            store);
        (models, animal, script) = (m, a, c);
        return f;
    }

    private static int[] ActiveEntries(SceneObject[] models) =>
        [.. models.Select((m, i) => (m, i)).Where(x => x.m.ActiveSelf).Select(x => x.i)];
}
