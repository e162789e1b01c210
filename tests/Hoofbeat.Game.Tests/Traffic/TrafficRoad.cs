using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Levels.Traffic;
using Hoofbeat.Game.Names;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Traffic;

/// <summary>
/// One traffic vehicle at the origin, by default facing +z and not steering, with a body-sized collider
/// and whatever a test puts on the road.
/// </summary>
internal sealed class TrafficRoad : IDisposable
{
    private TrafficRoad(GameHarness harness) => H = harness;

    public GameHarness H { get; }

    public WayPointsTraffic Car => H.Find<WayPointsTraffic>()!;

    public Vector3 Position => Car.Transform.Position;

    /// <summary>Without a <paramref name="route"/> the vehicle heads for one point far up the road.</summary>
    public static TrafficRoad Start(
        Action<SceneBuilder>? place = null,
        Action<WayPointsTraffic>? tune = null,
        float heading = 0f,
        Func<SceneBuilder, Transform?[]>? route = null) =>
        new(GameHarness.ForScene(s =>
        {
            place?.Invoke(s);
            var car = s.Add("Car");
            car.Transform.LocalEulerAngles = new Vector3(0f, heading, 0f);
            var body = car.AddComponent<BoxCollider>();
            body.Size = new Vector3(1.8f, 1f, 4f);
            body.Center = new Vector3(0f, 0.5f, 0f);
            var traffic = car.AddComponent<WayPointsTraffic>();
            traffic.smoothRotation = false;
            traffic.waypoints = route?.Invoke(s) ?? [Point(s, "Ahead", new Vector3(0f, 0f, 1000f))];
            tune?.Invoke(traffic);
        }));

    /// <summary>A fixed box whose centre is at <paramref name="centre"/>; rays are cast at height 0.5.</summary>
    public static SceneObject Block(SceneBuilder s, string tag, Vector3 centre, Vector3 size, bool trigger = false)
    {
        var block = s.Add("Block " + tag);
        block.Tag = tag;
        block.Transform.LocalPosition = centre;
        var c = block.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return block;
    }

    /// <summary>A signal gate across the road at <paramref name="z"/>.</summary>
    public static SceneObject Signal(SceneBuilder s, float z) =>
        Block(s, Tags.Signal, new Vector3(0f, 1f, z), new Vector3(12f, 3f, 0.5f), trigger: true);

    public static Transform Point(SceneBuilder s, string name, Vector3 position)
    {
        var point = s.Add(name);
        point.Transform.LocalPosition = position;
        return point.Transform;
    }

    public void Dispose() => H.Dispose();
}
