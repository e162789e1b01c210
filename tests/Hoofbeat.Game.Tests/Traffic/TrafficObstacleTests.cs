using System.Numerics;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Tests.Traffic;

/// <summary>Which obstacles ahead make a vehicle at the speed limit brake: tags, which rays see them, range, heading.</summary>
public class TrafficObstacleTests
{
    public static TheoryData<string, string, float, float, float, float, bool> Cases => new()
    {
        // name, tag, lateral centre, width, distance to the near face, heading, brakes
        { "hurdle across the road", Tags.Hardle, 0f, 3f, 4f, 0f, true },
        { "truck across the road", Tags.Truck, 0f, 3f, 4f, 0f, true },
        { "untagged wall", "Untagged", 0f, 3f, 4f, 0f, false },
        { "tag in the wrong case", "truck", 0f, 3f, 4f, 0f, false },
        { "truck before the right and centre rays only", Tags.Truck, 0.3f, 0.8f, 4f, 0f, false },
        { "truck before the right ray only", Tags.Truck, 0.6f, 0.3f, 4f, 0f, false },
        { "truck before the left ray only", Tags.Truck, -0.6f, 0.3f, 4f, 0f, true },
        { "truck beyond the rays' reach", Tags.Truck, 0f, 3f, 9.5f, 0f, false },
        { "turned east, truck ahead", Tags.Truck, 0f, 0.3f, 4f, 90f, true },
        // Offsets are along world x, so a turned vehicle's three rays run along one line.
        { "turned east, truck off that line", Tags.Truck, 0.6f, 0.3f, 4f, 90f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_hurdle_or_truck_seen_by_the_left_ray_brakes(string name, string tag, float lateral, float width, float distance, float heading, bool brakes)
    {
        _ = name;
        var turn = Engine.Core.VectorMath.Euler(0f, heading, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, turn);
        var side = Vector3.Transform(Vector3.UnitX, turn);
        using var road = TrafficRoad.Start(
            s => TrafficRoad.Block(
                s,
                tag,
                forward * (distance + 0.5f) + side * lateral + new Vector3(0f, 0.5f, 0f),
                Vector3.Abs(Vector3.Transform(new Vector3(width, 1f, 1f), turn))),
            car => car.currentSpeed = 10f,
            heading);

        road.H.Frames(5);

        Assert.Equal(brakes, road.Car.currentSpeed < 10f);
    }

    [Fact]
    public void A_truck_whose_body_reaches_past_its_rays_does_not_brake_for_itself()
    {
        using var road = TrafficRoad.Start(tune: car =>
        {
            car.Object.Tag = Tags.Truck;
            car.currentSpeed = 10f;
            // The pivot sits at the back axle: the look-ahead rays start behind the body.
            car.GetComponent<Engine.Physics.BoxCollider>()!.Center = new Vector3(0f, 0.5f, 3f);
        });

        road.H.Frames(5);

        Assert.Equal(10f, road.Car.currentSpeed);
    }

    [Fact]
    public void A_trigger_tagged_as_a_truck_is_no_obstacle()
    {
        using var road = TrafficRoad.Start(
            s => TrafficRoad.Block(s, Tags.Truck, new Vector3(0f, 0.5f, 4f), new Vector3(3f, 1f, 1f), trigger: true),
            car => car.currentSpeed = 10f);

        road.H.Frames(5);

        Assert.Equal(10f, road.Car.currentSpeed);
    }
}
