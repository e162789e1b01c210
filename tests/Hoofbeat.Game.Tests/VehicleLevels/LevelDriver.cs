using System.Numerics;
using Hoofbeat.Engine.Controls.Vehicles;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Tests.VehicleLevels;

/// <summary>
/// Drives a vehicle through its autopilot, point after point, easing off for the last one. By default it
/// runs at top speed and stops on the last point; a slower cruise with a rolling finish suits set pieces.
/// </summary>
internal sealed class LevelDriver : Component
{
    public VehicleController? car;
    public Func<Vector3>[] targets = [];
    public int next;

    /// <summary>How close counts as reaching a point that is not the last.</summary>
    public float reachedDistance = 6f;

    /// <summary>Speed between points; infinite means the car's top speed.</summary>
    public float cruise = float.PositiveInfinity;

    /// <summary>Speed still wanted on arriving at the last point.</summary>
    public float arrivalSpeed;

    /// <summary>Brake to a standstill within 1.5 m of the last point.</summary>
    public bool stopAtLast = true;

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
        if (!last && distance < reachedDistance)
        {
            next++;
            return;
        }

        var forward = car.Transform.Forward;
        var angle = MathF.Atan2(Vector3.Cross(forward, to).Y, Vector3.Dot(forward, to));
        // Positive cross Y means the target lies towards +X of the nose, the controller's right.
        var steer = Math.Clamp(angle / 0.5f, -1f, 1f);
        var top = MathF.Min(cruise, car.TopSpeed);
        var wanted = last ? MathF.Min(top, (distance * 0.8f) + arrivalSpeed) : top;
        var speed = car.ForwardSpeed;
        car.Autopilot = stopAtLast && last && distance < 1.5f
            ? new VehicleInputState(0f, speed > 0.1f ? 1f : 0f, 0f)
            : new VehicleInputState(speed < wanted ? 1f : 0f, speed > wanted + 1f ? 1f : 0f, steer);
    }
}
