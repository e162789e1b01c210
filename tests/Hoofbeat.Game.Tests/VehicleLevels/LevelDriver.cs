using System.Numerics;
using Hoofbeat.Engine.Controls.Vehicles;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Tests.VehicleLevels;

/// <summary>Drives a vehicle through its autopilot, point after point, and stops on the last one.</summary>
internal sealed class LevelDriver : Component
{
    public const float ReachedDistance = 6f;

    public VehicleController? car;
    public Func<Vector3>[] targets = [];
    public int next;

    protected override void OnPhysicsStep()
    {
        if (car is null || next >= targets.Length)
        {
            return;
        }

        var position = car.Transform.Position;
        var target = targets[next]();
        var to = new Vector3(target.X - position.X, 0f, target.Z - position.Z);
        var distance = to.Length();
        var last = next == targets.Length - 1;
        if (!last && distance < ReachedDistance)
        {
            next++;
            return;
        }

        var forward = car.Transform.Forward;
        var angle = MathF.Atan2(Vector3.Cross(forward, to).Y, Vector3.Dot(forward, to));
        // Positive cross Y means the target lies towards +X of the nose, the controller's right.
        var steer = Math.Clamp(angle / 0.5f, -1f, 1f);
        var wanted = last ? MathF.Min(car.TopSpeed, distance * 0.8f) : car.TopSpeed;
        var speed = car.ForwardSpeed;
        car.Autopilot = last && distance < 1.5f
            ? new VehicleInputState(0f, speed > 0.1f ? 1f : 0f, 0f)
            : new VehicleInputState(speed < wanted ? 1f : 0f, speed > wanted + 1f ? 1f : 0f, steer);
    }
}
