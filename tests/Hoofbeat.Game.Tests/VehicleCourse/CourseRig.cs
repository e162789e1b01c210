using System.Numerics;
using Hoofbeat.Engine.Controls.Vehicles;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Levels.Course;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Tests.VehicleLevels;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.VehicleCourse;

/// <summary>A shipped level scene opened on its course, with the driven car and the road at hand.</summary>
internal sealed class CourseRig : IDisposable
{
    public const string DentLine = "Collision Entered";

    public CourseRig(int level)
    {
        H = VehicleLevelTests.Level(level);
        Car = HudCameraScript.Instance!.Vehicle!.GetComponent<VehicleController>()!;
        Road = H.Find<RoadSurface>()!;
    }

    public GameHarness H { get; }

    public VehicleController Car { get; }

    public RoadSurface Road { get; }

    public Vector3 Position => Car.Transform.Position;

    public bool OnRoad => Road.IsOnRoad(Position);

    /// <summary>Steers the car by its own pedal inputs towards these points in turn, stopping on the last.</summary>
    public LevelDriver Drive(params Vector3[] points)
    {
        var driver = Car.GetComponent<LevelDriver>() ?? Car.Object.AddComponent<LevelDriver>();
        driver.car = Car;
        driver.next = 0;
        driver.targets = [.. points.Select(p => (Func<Vector3>)(() => p))];
        return driver;
    }

    public void Dispose() => H.Dispose();
}
