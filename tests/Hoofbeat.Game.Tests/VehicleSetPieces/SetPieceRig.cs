using System.Numerics;
using Hoofbeat.Content.Scenes.Vehicle.Levels;
using Hoofbeat.Engine.Controls.Vehicles;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.State;
using Hoofbeat.Game.Tests.VehicleLevels;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.VehicleSetPieces;

/// <summary>A shipped vehicle level opened as the menus open it, and a car steered by its pedals to points.</summary>
internal static class SetPieceRig
{
    public static GameHarness Level(int number, Action<Engine.Storage.IKeyValueStore>? stored = null) =>
        VehicleLevelTests.Level(number, stored: stored);

    public static CourseLayout Layout(int number) => CourseLayout.Walk(LevelPlans.Get(number).Legs);

    public static SceneObject Car(GameHarness h) => HudCameraScript.Instance!.Vehicle!;

    public static VehicleController Pedals(GameHarness h) => Car(h).GetComponent<VehicleController>()!;

    /// <summary>Steers the car with its own inputs through the points, braking on the last.</summary>
    public static LevelDriver Drive(GameHarness h, params Func<Vector3>[] points)
    {
        var driver = Car(h).AddComponent<LevelDriver>();
        driver.car = Pedals(h);
        driver.targets = points;
        // A steady 12 m/s between set pieces, rolling on through the last point rather than parking.
        driver.reachedDistance = 4f;
        driver.cruise = 12f;
        driver.arrivalSpeed = 3f;
        driver.stopAtLast = false;
        return driver;
    }

    public static Func<Vector3> At(Vector3 point) => () => point;

    public static Func<Vector3> At(SceneObject obj) => () => obj.Transform.Position;

    /// <summary>Jumps the car to a point, as if it had driven there, nose along <paramref name="heading"/>.</summary>
    public static void Place(GameHarness h, Vector3 point, float heading)
    {
        var body = Car(h).GetComponent<PhysicsBody>()!;
        body.MovePosition(point + new Vector3(0f, 0.2f, 0f));
        Car(h).Transform.Rotation = CourseLayout.Facing(heading);
        body.Velocity = Vector3.Zero;
    }

    public static bool Outcome(GameHarness h) => h.Store.GetString(SavedKeys.GameOver, "") != "";
}
