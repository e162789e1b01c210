using System.Numerics;
using Hoofbeat.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// An upright capsule moved by displacements with collide-and-slide: it stops at what it meets, a
/// skin's width short, and keeps the part of the move along the surface. It does not climb steps.
/// Others see it as a kinematic collider, so rays and triggers find it.
/// </summary>
public sealed class CharacterMover : CapsuleCollider
{
    private const int MaxSlides = 4;
    private const float GroundNormalY = 0.7f;

    private SweepCastFilterState? _filter;

    public float SkinWidth { get; set; } = 0.08f;

    public bool IsGrounded { get; private set; }

    /// <summary>What the last move touched: sides, below, above.</summary>
    public MoveContacts LastContacts { get; private set; }

    /// <summary>Displacement of the last move divided by the frame's time.</summary>
    public Vector3 Velocity { get; private set; }

    internal override MotionType OwnMotion => MotionType.Kinematic;

    public MoveContacts Move(Vector3 motion)
    {
        var contacts = MoveContacts.None;
        if (!IsLive || Rigid is null || !float.IsFinite(motion.LengthSquared()))
        {
            return contacts;
        }

        var start = Transform.Position;
        var (radius, straight) = ScaledSize(Transform.LossyScale);
        var centre = start + Transform.TransformVector(Center);
        var remaining = motion;
        var world = Engine.Physics().World;
        _filter ??= new SweepCastFilterState(this);
        for (var i = 0; i < MaxSlides && remaining.LengthSquared() > 1e-10f; i++)
        {
            var distance = remaining.Length();
            var dir = remaining / distance;
            JVector position = centre, direction = dir;
            var orientation = JQuaternion.Identity;
            if (!world.DynamicTree.SweepCastCapsule(radius, straight * 0.5f, in orientation, in position, in direction, distance + SkinWidth, _filter.Pre, null, out _, out _, out _, out var n, out var lambda))
            {
                centre += remaining;
                break;
            }

            Vector3 normal = n;
            normal = normal.Normalized();
            if (Vector3.Dot(normal, dir) > 0f)
            {
                normal = -normal;
            }

            var travel = MathF.Max(lambda - SkinWidth, 0f);
            travel = MathF.Min(travel, distance);
            centre += dir * travel;
            var kind = Classify(normal);
            contacts |= kind;
            if (kind == MoveContacts.Sides && new Vector3(normal.X, 0f, normal.Z).Normalized() is var flat && flat != Vector3.Zero)
            {
                // A steep face is a wall: sliding along it never lifts the capsule, so edges are not climbed.
                normal = flat;
            }

            var left = dir * (distance - travel);
            remaining = left - normal * Vector3.Dot(left, normal);
        }

        Transform.Position = centre - Transform.TransformVector(Center);
        var step = Engine.Clock.DeltaTime;
        Velocity = step > 0f ? (Transform.Position - start) / step : Vector3.Zero;
        IsGrounded = (contacts & MoveContacts.Below) != 0;
        LastContacts = contacts;
        if (Rigid is { } rb)
        {
            rb.Position = Transform.Position;
            SyncedPosition = Transform.Position;
            Engine.Physics().RefreshBounds(this);
        }

        return contacts;
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        _filter = null;
    }

    private static MoveContacts Classify(Vector3 normal) =>
        normal.Y > GroundNormalY ? MoveContacts.Below : normal.Y < -GroundNormalY ? MoveContacts.Above : MoveContacts.Sides;

    /// <summary>Leaves out the mover itself, triggers and layers it does not collide with.</summary>
    private sealed class SweepCastFilterState(CharacterMover mover)
    {
        public DynamicTree.SweepCastFilterPre Pre { get; } = proxy =>
        {
            var world = mover.Engine.Physics();
            if (proxy is not RigidBodyShape shape || world.OwnerOf(shape) is not { } c)
            {
                return false;
            }

            return c != mover && c.IsLive && !c.IsTrigger && world.Layers.Collides(mover.Layer, c.Layer);
        };
    }
}
