/*
 * Builds the shared starting state for the vehicle tests: a scene with a floor and one drivable
 * car. The caller owns the returned harness and has to dispose it.
 */
using System.Numerics;
using Hoofbeat.Engine.Controls.Vehicles;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Testing;

namespace Hoofbeat.Engine.Tests.Controls.Vehicles;

/// <summary>A 1.2 t box car with the arcade controller, resting on a wide floor after one frame.</summary>
internal static class CarOnFloor
{
    public static (GameHarness H, VehicleController Car) Build()
    {
        VehicleController car = null!;
        var h = GameHarness.ForScene(s =>
        {
            var floor = s.Add("Floor");
            // A 1 m thick floor centred at -0.5 has its top at y = 0; the 1.2 m high car centred
            // at 0.7 starts 0.1 m above it.
            floor.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
            var o = s.Add("Car");
            o.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
            o.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.2f, 4f);
            o.AddComponent<PhysicsBody>().Mass = 1200f;
            car = o.AddComponent<VehicleController>();
        });
        h.Frame();
        return (h, car);
    }
}
