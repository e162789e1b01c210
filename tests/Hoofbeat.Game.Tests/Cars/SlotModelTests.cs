/*
 * Follows one vehicle slot through the main menu, a level and the game over screen, and compares
 * the cars found there by a text fingerprint of their meshes and colours. Look makes the
 * fingerprint, Model finds the single car under a holder, and VehicleLevelsRig opens a level with
 * a chosen vehicle. A further test dents a driven car and checks that its collider follows the
 * hull mesh.
 */
using System.Numerics;
using Hoofbeat.Content.Models.Cars;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Damage;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Game.Tests.Traffic;
using Hoofbeat.Game.Tests.VehicleContent;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Cars;

/// <summary>The car shown for a slot in the showroom is the one driven in a level and shown after it.</summary>
public class SlotModelTests
{
    /// <summary>
    /// Slots count from 0, while the saved vehicle number and the one given to a level count from
    /// 1, so the tests pass slot + 1.
    /// </summary>
    public static TheoryData<int> Slots => new() { 0, 1, 2, 3, 4 };

    // Every part's name, vertices and paint: two cars with the same look give the same list.
    private static string Look(SceneObject model) => string.Join("\n", model.GetComponentsInChildren<MeshHolder>(true).Select(m =>
        $"{m.Name} {string.Join(";", m.SharedMesh!.VertexSpan.ToArray())} {m.GetComponent<MeshRenderer>()?.SharedMaterial?.Color}"));

    /// <summary>
    /// Includes inactive children, and throws unless there is exactly one CarLook below the holder.
    /// </summary>
    private static SceneObject Model(SceneObject holder) => holder.GetComponentsInChildren<CarLook>(true).Single().Object;

    [Theory]
    [MemberData(nameof(Slots))]
    public void The_showroom_the_level_and_the_game_over_screen_show_the_same_car_for_a_slot(int slot)
    {
        var design = VehicleModels.ForSlot(slot);
        // Kept as text so that it outlives the menu's harness, which is disposed before the level
        // starts.
        string showroom;
        using (var menu = VehicleContentRig.Start(SceneNames.MainMenu))
        {
            var stand = menu.FindObject("Vehicle " + design.Id, true)!;
            showroom = Look(Model(stand));
            Assert.Equal(design.Id, Model(stand).GetComponent<CarLook>()!.id);
        }

        using (var level = VehicleLevelsRig(slot + 1))
        {
            var driven = HudCameraScript.Instance!.Vehicle!;
            Assert.Equal(design.Id, Model(driven).GetComponent<CarLook>()!.id);
            Assert.Equal(showroom, Look(Model(driven)));
        }

        using var over = VehicleContentRig.Start(SceneNames.GameOver, s => s.SetInt(SavedKeys.Vehicle, slot + 1));
        over.Frame();
        // Filtering by activity in the hierarchy lets the scene hold hidden cars, yet exactly one
        // may be showing.
        var shown = over.FindAll<CarLook>().Where(c => c.Object.ActiveInHierarchy).ToList();
        Assert.Equal(design.Id, Assert.Single(shown).id);
        Assert.Equal(showroom, Look(shown[0].Object));
    }

    [Fact]
    public void The_five_slots_are_five_different_cars()
    {
        // Built straight from the designs, without a scene. Two slots with the same meshes and
        // colours would collapse in Distinct and give 4.
        var looks = VehicleModels.Slots.Select(d => Look(CarBuilder.Build(d))).ToList();
        Assert.Equal(5, looks.Distinct().Count());
    }

    [Fact]
    public void A_driven_car_collides_through_its_own_hull_mesh_and_a_dent_reshapes_that_collider()
    {
        using var level = VehicleLevelsRig(3);
        var car = HudCameraScript.Instance!.Vehicle!;
        var hull = Model(car).Transform.Find(CarBuilder.HullName)!.Object.GetComponent<MeshHolder>()!;
        // Triggers are left out; what remains must be one collider, and a mesh collider at that,
        // so no simpler shape can take the hits.
        var collider = Assert.IsType<MeshCollider>(Assert.Single(car.GetComponentsInChildren<Collider>(), c => !c.IsTrigger));
        Assert.Same(hull.SharedMesh, collider.SharedMesh);
        var before = collider.SharedMesh!.Vertices;

        // A world point 2.1 ahead of the car's origin and 0.8 up, where the force is applied.
        var nose = car.Transform.Position + (car.Transform.Forward * 2.1f) + new Vector3(0f, 0.8f, 0f);
        car.GetComponent<MeshDamage>()!.OnMeshForce(nose, 1f);

        // The collider component must survive the dent and still share its mesh with the hull.
        // Only the vertices may differ, so the visible shape and the solid one stay in step.
        Assert.Same(collider, car.GetComponent<MeshCollider>());
        Assert.Same(hull.SharedMesh, collider.SharedMesh);
        Assert.NotEqual(before, collider.SharedMesh!.Vertices);
    }

    /// <summary>
    /// Takes the vehicle number counted from 1, so 3 means slot 2. One frame runs before the
    /// harness is handed over, and the caller must dispose it.
    /// </summary>
    private static GameHarness VehicleLevelsRig(int vehicle)
    {
        var level = TrafficLevel.Open(1, vehicle);
        level.H.Frame();
        return level.H;
    }
}
