using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Levels.Vehicle;

namespace Hoofbeat.Game.Levels.Course;

/// <summary>
/// The asphalt of a course: a band of <see cref="halfWidth"/> either side of its centre line. Off it the
/// driven vehicle runs on rough ground, which eats the speed above <see cref="roughSpeed"/>, so a car that
/// leaves the road slows but can always drive back.
/// </summary>
public sealed class RoadSurface : Component
{
    public Vector3[] centreLine = [];
    public float halfWidth = 6f;

    /// <summary>Share of the speed above <see cref="roughSpeed"/> lost per second off the road.</summary>
    public float roughDrag = 2.5f;
    public float roughSpeed = 4f;

    public bool IsOnRoad(Vector3 point) => RoadLine.Distance(centreLine, point) <= halfWidth;

    protected override void OnPhysicsStep()
    {
        var vehicle = HudCameraScript.Instance?.Vehicle;
        var body = vehicle?.GetComponent<PhysicsBody>();
        if (vehicle is null || body is null || body.IsKinematic || IsOnRoad(vehicle.Transform.Position))
        {
            return;
        }

        var velocity = body.Velocity;
        var flat = new Vector3(velocity.X, 0f, velocity.Z);
        var speed = flat.Length();
        if (speed <= roughSpeed)
        {
            return;
        }

        var slowed = MathF.Max(roughSpeed, speed - ((speed - roughSpeed) * roughDrag * Engine.Clock.FixedDeltaTime));
        body.Velocity = (flat * (slowed / speed)) + new Vector3(0f, velocity.Y, 0f);
    }
}
