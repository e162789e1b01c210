using System.Numerics;
using Hoofbeat.Engine.Controls.Vehicles;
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

    /// <summary>
    /// Gap kept to a vehicle ahead, metres from this car's nose; 0 leaves only the tag rule above. The car
    /// then slows as a driver would, no harder than <see cref="followBraking"/>, and stops this far short.
    /// </summary>
    public float followDistance;
    public float followBraking = 6f;
    public float followLookAhead = 30f;

    /// <summary>From the car's centre to its nose, so gaps are measured bumper to bumper.</summary>
    public float noseLength = 2.1f;

    /// <summary>Half the width the follow probe covers, so a car half in the lane is still seen.</summary>
    public float probeHalfWidth = 0.75f;

    /// <summary>
    /// Whether the three rays brake for "Hardle" and "Truck". A car that only follows vehicles turns it off:
    /// a cone left in its lane would otherwise hold it still for good.
    /// </summary>
    public bool brakeForTaggedObstacles = true;

    /// <summary>When above 0, coming this close (on the ground plane) to the waypoint moves on to the next, with no signal needed.</summary>
    public float reachRadius;

    public float currentSpeed;
    public int functionState;
    public Transform? waypoint;
    public int WPindexPointer;
    public RaycastHit hit;

    private bool _reportedNoRoute;
    private float _safeSpeed = float.PositiveInfinity;

    /// <summary>Distance to the nearest vehicle ahead found by the follow probe, from the nose; infinite when none.</summary>
    public float GapAhead { get; private set; } = float.PositiveInfinity;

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

    protected override void OnCreate() => Drivers.Add(this);

    protected override void OnDestroy() => Drivers.Remove(this);

    protected override void OnStart() => functionState = Accelerating;

    protected override void OnUpdate()
    {
        if (brakeForTaggedObstacles)
        {
            ScanForObstacles();
        }

        FollowVehicleAhead();
        if (functionState == Accelerating)
        {
            Accelerate();
        }
        else if (functionState == Braking)
        {
            Brake();
        }

        waypoint = CurrentWaypoint();
        if (reachRadius > 0f && waypoint is not null && Flat(waypoint.Position - Transform.Position).Length() < reachRadius)
        {
            NextWaypoint();
            waypoint = CurrentWaypoint();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag(Tags.Signal))
        {
            return;
        }

        functionState = Braking;
        NextWaypoint();
    }

    private void NextWaypoint()
    {
        WPindexPointer++;
        if (WPindexPointer >= waypoints.Length)
        {
            WPindexPointer = 0;
        }
    }

    // Left edge, centre line, right edge of the nose; kept once rather than made on every probe.
    private static readonly float[] ProbeSides = [-1f, 0f, 1f];

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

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

    private void MoveForward()
    {
        currentSpeed = MathF.Min(currentSpeed, _safeSpeed);
        Transform.Translate(new Vector3(0f, 0f, Engine.Clock.DeltaTime * currentSpeed));
    }

    // The speed from which this car can still stop short of the vehicle ahead: v² = 2·a·d.
    private void FollowVehicleAhead()
    {
        GapAhead = float.PositiveInfinity;
        _safeSpeed = float.PositiveInfinity;
        if (!(followDistance > 0f))
        {
            return;
        }

        var physics = Engine.Physics();
        var forward = Transform.Forward;
        var right = Transform.Right;
        var centre = Transform.Position + new Vector3(0f, 0.5f, 0f);
        if (!DriverWithinReach(physics, centre, forward, right))
        {
            return;
        }

        foreach (var side in ProbeSides)
        {
            if (physics.Raycast(centre + (right * (side * probeHalfWidth)), forward, out var seen, followLookAhead + noseLength, ignore: Object)
                && IsVehicle(seen))
            {
                GapAhead = MathF.Min(GapAhead, seen.Distance - noseLength);
            }
        }

        if (float.IsPositiveInfinity(GapAhead))
        {
            return;
        }

        var room = MathF.Max(0f, GapAhead - followDistance);
        _safeSpeed = MathF.Sqrt(2f * MathF.Max(0.1f, followBraking) * room);
    }

    /// <summary>
    /// Whether anything that drives could lie on one of the probes; when nothing does, the probes could
    /// only find scenery, so they are not cast.
    /// </summary>
    private bool DriverWithinReach(PhysicsWorld physics, Vector3 centre, Vector3 forward, Vector3 right)
    {
        var reach = forward.Normalized() * (followLookAhead + noseLength);
        var left = centre - (right * probeHalfWidth);
        var rightEdge = centre + (right * probeHalfWidth);
        // A little room for rounding along the probes.
        var slack = new Vector3(0.05f + (0.001f * (followLookAhead + noseLength)));
        var min = Vector3.Min(Vector3.Min(left, rightEdge), Vector3.Min(left + reach, rightEdge + reach)) - slack;
        var max = Vector3.Max(Vector3.Max(left, rightEdge), Vector3.Max(left + reach, rightEdge + reach)) + slack;
        var drivers = Drivers.Of(Engine);
        for (var i = 0; i < drivers.Count; i++)
        {
            var other = drivers[i].Object;
            if (other != Object && physics.MayReach(other, min, max))
            {
                return true;
            }
        }

        return false;
    }

    // Only what drives: the player's car and other traffic. Scenery at a bend and loose cones are no reason
    // to wait for good; cones are left to the tag rule, which slows the car and lets it nudge them aside.
    private static bool IsVehicle(RaycastHit seen)
    {
        var owner = seen.Body?.Object ?? seen.Object;
        return owner.GetComponent<VehicleController>() is not null || owner.GetComponent<WayPointsTraffic>() is not null;
    }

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
