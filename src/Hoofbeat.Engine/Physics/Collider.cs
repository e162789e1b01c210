using System.Numerics;
using Hoofbeat.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// A shape of the physics world. On an object with a body (its own or a parent's) it is part of
/// that body; without one it is a fixed obstacle that follows its transform. A trigger takes no part
/// in collisions: it reports what enters, stays in and leaves it.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                Rebuild();
            }
        }
    }

    /// <summary>Centre of the shape in the object's own space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            Rebuild();
        }
    }

    public PhysicsBody? AttachedBody { get; internal set; }

    public int Layer => Object.Layer;

    internal int Id { get; set; }

    internal bool InWorld { get; set; }

    internal List<RigidBodyShape> Shapes { get; } = new();

    /// <summary>
    /// The shapes of the last build, kept while the collider is out of the world: a collider switched
    /// on and off (a head-butt's reach) takes them back instead of building new ones.
    /// </summary>
    internal List<RigidBodyShape> KeptShapes { get; } = new();

    internal int KeptVersion { get; set; } = -1;

    /// <summary>What the shapes now in the world were built from.</summary>
    internal int BuiltVersion { get; set; } = -1;

    internal Matrix4x4 BuiltToBody { get; set; }

    internal Vector3 BuiltScale { get; set; }

    internal Matrix4x4 KeptToBody { get; set; }

    internal Vector3 KeptScale { get; set; }

    /// <summary>Counts the changes of size or kind; shapes built at another count are out of date.</summary>
    internal int ShapeVersion { get; private set; }

    /// <summary>Whether shapes may be kept: only when nothing but the collider's own settings shapes them.</summary>
    internal virtual bool KeepsShapes => true;

    /// <summary>The world body the shapes hang on: the attached body's, or one of the collider's own.</summary>
    internal RigidBody? Rigid { get; set; }

    internal bool OwnsRigid { get; set; }

    internal Vector3 SyncedPosition { get; set; }

    internal Quaternion SyncedRotation { get; set; }

    /// <summary>The transform's world version when the synced placement was last compared with it.</summary>
    internal int SyncedWorldVersion { get; set; } = -1;

    /// <summary>The physics step in which this collider was last placed by hand (or first attached).</summary>
    internal long PlacedAtStep { get; set; } = -1;

    /// <summary>
    /// A fixed obstacle: its own static body, no body of an object's. It rests except just after it is
    /// placed, so the world looks at it only then.
    /// </summary>
    internal bool IsFixed { get; set; }

    /// <summary>Listed among the fixed colliders placed in the last two steps.</summary>
    internal bool RecentlyPlaced { get; set; }

    /// <summary>Trigger pairs of this collider the world keeps without looking again, as both sides rest.</summary>
    internal int KeptPairs { get; set; }

    internal virtual MotionType OwnMotion => MotionType.Static;

    /// <summary>The trigger pass's world primitive of <see cref="PrimitiveShape"/>, good for the step it was made in.</summary>
    internal WorldPrimitive Primitive { get; set; }

    internal RigidBodyShape? PrimitiveShape { get; set; }

    internal long PrimitiveStep { get; set; } = -1;

    internal bool IsPrimitive { get; set; }

    /// <summary>Whether this collider takes part now: enabled, on an active object, and in the world.</summary>
    public bool IsLive => InWorld && IsActiveAndEnabled;

    /// <summary>The closest hit of the ray on this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Engine.Physics().RaycastCollider(this, ray, out hit, maxDistance);

    /// <summary>Builds the shapes; <paramref name="toBody"/> maps this object's space to the body's unscaled space.</summary>
    internal abstract void BuildShapes(Matrix4x4 toBody, Vector3 scale, List<RigidBodyShape> into);

    /// <summary>Rebuilds the shapes after a change of size; inside a contact call, after the step.</summary>
    protected void Rebuild()
    {
        ShapeVersion++;
        if (InWorld)
        {
            Engine.Physics().MarkDirty(this);
        }
    }

    // A copied object brings the original's world links; its own are made when it is enabled.
    protected internal override void OnCreate()
    {
        InWorld = false;
        Rigid = null;
        OwnsRigid = false;
        AttachedBody = null;
        Id = 0;
        KeptVersion = -1;
    }

    protected internal override void OnEnable() => Engine.Physics().Add(this);

    protected internal override void OnDisable() => Engine.Physics().Remove(this);

    /// <summary>A primitive at the collider's centre, offset and turned within its body when needed.</summary>
    internal static RigidBodyShape Place(RigidBodyShape shape, Matrix4x4 toBody, Vector3 localCenter)
    {
        var offset = Vector3.Transform(localCenter, toBody);
        var rotation = RotationOf(toBody);
        if (offset.LengthSquared() < 1e-12f && IsIdentity(rotation))
        {
            return shape;
        }

        var orientation = Jitter2.LinearMath.JMatrix.CreateFromQuaternion(rotation);
        Jitter2.LinearMath.JVector translation = offset;
        return new TransformedShape(shape, translation, orientation);
    }

    private static Quaternion RotationOf(Matrix4x4 m)
    {
        var x = Vector3.Normalize(new Vector3(m.M11, m.M12, m.M13));
        var y = Vector3.Normalize(new Vector3(m.M21, m.M22, m.M23));
        var z = Vector3.Normalize(new Vector3(m.M31, m.M32, m.M33));
        var pure = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(pure));
    }

    private static bool IsIdentity(Quaternion q) => MathF.Abs(MathF.Abs(q.W) - 1f) < 1e-6f;

    internal static float Largest(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
