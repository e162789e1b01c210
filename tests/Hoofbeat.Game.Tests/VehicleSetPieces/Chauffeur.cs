/*
 * Steers a car through a list of points by setting its Autopilot input on each physics step. The
 * target is asked for anew every time, so a point may move. Nothing happens without a car or with
 * no points left.
 */
using System.Numerics;
using Hoofbeat.Engine.Controls.Vehicles;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Tests.VehicleSetPieces;

/// <summary>Drives a car by its pedals and steering, point after point, easing off for the last one.</summary>
internal sealed class Chauffeur : Component
{
    public const float ReachedDistance = 4f;

    public VehicleController? car;
    public Func<Vector3>[] points = [];
    public float cruise = 12f;
    public int next;

    protected override void OnPhysicsStep()
    {
        if (car is null || next >= points.Length)
        {
            return;
        }

        var position = car.Transform.Position;
        var target = points[next]();
        var to = new Vector3(target.X - position.X, 0f, target.Z - position.Z);
        var distance = to.Length();
        var last = next == points.Length - 1;
        // The last point is never ticked off, so the car goes on steering for it.
        if (!last && distance < ReachedDistance)
        {
            next++;
            return;
        }

        var forward = car.Transform.Forward;
        // Signed angle on the ground to the target, positive to the right; half a radian or more
        // gives full lock.
        var angle = MathF.Atan2(Vector3.Cross(forward, to).Y, Vector3.Dot(forward, to));
        var steer = Math.Clamp(angle / 0.5f, -1f, 1f);
        // Near the last point the speed falls with distance: 5 away gives 5 * 0.8 + 3 = 7.
        var wanted = last ? MathF.Min(cruise, (distance * 0.8f) + 3f) : cruise;
        var speed = car.ForwardSpeed;
        // Between wanted and wanted + 1 neither pedal is pressed, which keeps the car from
        // switching between gas and brake.
        car.Autopilot = new VehicleInputState(speed < wanted ? 1f : 0f, speed > wanted + 1f ? 1f : 0f, steer);
    }
}
