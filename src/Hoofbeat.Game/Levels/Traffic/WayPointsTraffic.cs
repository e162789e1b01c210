using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Levels.Traffic;

/// <summary>
/// A computer-driven vehicle: drives along its heading, steers toward its current waypoint, brakes
/// for obstacles ahead and moves on to the next waypoint at each signal it drives through.
/// </summary>
public sealed class WayPointsTraffic : Component
{
    public const float RayLength = 8f;
    public const int Accelerating = 0;
    public const int Braking = 1;

    // World-axis offsets, not the vehicle's own: turned vehicles look ahead along one line.
    private static readonly Vector3 RightRay = new(0.6f, 0.5f, 0f);
    private static readonly Vector3 CentreRay = new(0f, 0.5f, 0f);
    private static readonly Vector3 LeftRay = new(-0.6f, 0.5f, 0f);

    public float accel = 0.8f;
    public float inertia = 0.9f;
    public float speedLimit = 10f;
    public float minSpeed = 1f;
    public float rotationDamping = 6f;
    public bool smoothRotation = true;
    public Transform?[] waypoints = [];
    public SceneObject? targetPoints;

    public float currentSpeed;
    public int functionState;
    public Transform? waypoint;
    public int WPindexPointer;
    public RaycastHit hit;

    private bool _reportedNoRoute;

    /// <summary>Fills the existing slots of <see cref="waypoints"/> with the children of <see cref="targetPoints"/>, in order.</summary>
    public void loadTargets()
    {
        if (targetPoints is null)
        {
            Log.Warning($"{Name}: 没有路点父物体");
            return;
        }

        var children = targetPoints.Transform;
        var filled = Math.Min(waypoints.Length, children.ChildCount);
        for (var i = 0; i < filled; i++)
        {
            waypoints[i] = children.GetChild(i);
        }

        if (filled < waypoints.Length)
        {
            Log.Warning($"{Name}: 路点不足 {filled}/{waypoints.Length}");
        }
    }

    /// <summary>One braking step that leaves the state alone.</summary>
    public void Stop()
    {
        currentSpeed *= inertia;
        MoveForward();
        if (currentSpeed <= minSpeed)
        {
            currentSpeed = 0f;
        }
    }

    protected override void OnStart() => functionState = Accelerating;

    protected override void OnUpdate()
    {
        ScanForObstacles();
        if (functionState == Accelerating)
        {
            Accelerate();
        }
        else if (functionState == Braking)
        {
            Brake();
        }

        waypoint = CurrentWaypoint();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag(Tags.Signal))
        {
            return;
        }

        functionState = Braking;
        WPindexPointer++;
        if (WPindexPointer >= waypoints.Length)
        {
            WPindexPointer = 0;
        }
    }

    private void ScanForObstacles()
    {
        var physics = Engine.Physics();
        var forward = Transform.Forward;
        var position = Transform.Position;
        if (Cast(physics, position + RightRay, forward))
        {
            BrakeCheck();
        }

        if (Cast(physics, position + CentreRay, forward))
        {
            BrakeCheck();
        }

        // Only the last ray clears the state, even when the others have just set it.
        if (Cast(physics, position + LeftRay, forward))
        {
            BrakeCheck();
        }
        else
        {
            functionState = Accelerating;
        }
    }

    // The vehicle's own colliders are not obstacles, wherever the ray starts.
    private bool Cast(PhysicsWorld physics, Vector3 origin, Vector3 direction) =>
        physics.Raycast(origin, direction, out hit, RayLength, ignore: Object);

    private void BrakeCheck()
    {
        var tag = hit.Object.Tag;
        if (tag == Tags.Hardle || tag == Tags.Truck)
        {
            functionState = Braking;
        }
    }

    private void Accelerate()
    {
        if (waypoint is not null && smoothRotation)
        {
            TurnToward(waypoint.Position);
        }

        currentSpeed += accel * accel;
        MoveForward();
        if (currentSpeed >= speedLimit)
        {
            currentSpeed = speedLimit;
        }
    }

    private void Brake()
    {
        currentSpeed *= inertia;
        MoveForward();
        if (currentSpeed <= minSpeed)
        {
            currentSpeed = 0f;
            functionState = Accelerating;
        }
    }

    private void TurnToward(Vector3 target)
    {
        if (VectorMath.LookRotation(target - Transform.Position, Vector3.UnitY) is not { } look)
        {
            return;
        }

        var fraction = VectorMath.Clamp01(Engine.Clock.DeltaTime * rotationDamping);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, fraction);
    }

    private void MoveForward() => Transform.Translate(new Vector3(0f, 0f, Engine.Clock.DeltaTime * currentSpeed));

    // An empty or shortened route leaves the vehicle driving straight on rather than failing every frame.
    private Transform? CurrentWaypoint()
    {
        if (waypoints.Length == 0)
        {
            if (!_reportedNoRoute)
            {
                _reportedNoRoute = true;
                Log.Error($"{Name}: 没有路点");
            }

            return null;
        }

        if ((uint)WPindexPointer >= (uint)waypoints.Length)
        {
            WPindexPointer = 0;
        }

        return waypoints[WPindexPointer];
    }
}
