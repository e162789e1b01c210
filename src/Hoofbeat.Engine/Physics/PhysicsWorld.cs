/*
 * Ties scene bodies and colliders to the rigid bodies and shapes of the Jitter2 world, and drives
 * the step. A changed collider is queued in the dirty list and rebuilt by ApplyDirty, which
 * detaches it and, if it still belongs in the world, attaches it again. Attach hangs its shapes on
 * a parent body's rigid body or on one made for it alone, and records each shape's owner, so that
 * tree queries can lead back to colliders. While contact calls run, rebuilds only queue up; the
 * end of the step applies them. Initialize has to come first, since it creates the world.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// The engine's one physics world. Each physics step: transforms moved by game code are pushed to
/// their bodies, the world steps (single-threaded, in the repeatable solve mode), dynamic bodies write
/// their placement back, then trigger and collision calls run. Adding, removing and rebuilding
/// colliders during those calls waits until they are over.
/// </summary>
public sealed partial class PhysicsWorld : EngineModule, IDisposable
{
    /// <summary>
    /// Allowed difference per matrix entry, not relative to its size: offsets of 2 and 2.000005
    /// match, 2 and 2.0001 do not.
    /// </summary>
    private const float KeptShapeTolerance = 1e-5f;

    /// <summary>
    /// A body listed here has its Rigid set: Add sets it before listing, Remove unlists before
    /// clearing it. The transform sync relies on that.
    /// </summary>
    private readonly List<PhysicsBody> _bodies = new();
    /// <summary>
    /// In id order without sorting, since ids only grow and new colliders go at the end.
    /// </summary>
    private readonly List<Collider> _colliders = new();

    // Colliders on a world body of their own, in the order of _colliders (by id): the only ones whose
    // transforms are pushed apart from the bodies'.
    private readonly List<Collider> _ownBodies = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<Collider> _dirty = new();
    private readonly Dictionary<RigidBodyShape, Collider> _shapeOwners = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch space for Attach, cleared at each use.
    /// </summary>
    private readonly List<RigidBodyShape> _shapeBuffer = new();
    private World _world = null!;
    /// <summary>
    /// A collider that leaves and comes back gets a new id, and so a later place in the ordered
    /// lists.
    /// </summary>
    private int _nextId = 1;
    private bool _dispatching;

    public override FramePhase Phase => FramePhase.Physics;

    public PhysicsLayers Layers { get; } = new();

    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; private set; }

    internal World World => _world;

    public IReadOnlyList<PhysicsBody> Bodies => _bodies;

    /// <summary>Bodies the solver still moves: those not asleep.</summary>
    public int AwakeBodyCount
    {
        get
        {
            var awake = 0;
            foreach (var body in _bodies)
            {
                if (body.Rigid is { IsActive: true })
                {
                    awake++;
                }
            }

            return awake;
        }
    }

    protected internal override void Initialize()
    {
        _world = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = new Vector3(0f, -9.81f, 0f),
            NarrowPhaseFilter = new ContactRecorder(this),
            BroadPhaseFilter = new LayerFilter(this),
        };
        _world.DynamicTree.Filter = new TreePairFilter(this).Keeps;
    }

    protected internal override void OnPhysicsStep(float stepSeconds)
    {
        // Usually empty by now, but if a contact call threw in the step before, the final
        // ApplyDirty was skipped and its queue is handled here.
        ApplyDirty();
        PushTransforms(stepSeconds);
        BeginContacts();
        _world.Step(stepSeconds, false);
        PullTransforms();
        FindTriggerPairs();
        _dispatching = true;
        try
        {
            DispatchContacts();
        }
        finally
        {
            // Reset even when a call throws, or later changes would queue up without being applied
            // at once.
            _dispatching = false;
        }

        // Before the count goes up, so colliders rebuilt here carry this step's number. One
        // attached in step 10 still counts as moving in step 11 (10 < 10 fails) and can rest from
        // step 12 (10 < 11).
        ApplyDirty();
        StepCount++;
    }

    public void Dispose() => _world.Dispose();

    // ---- membership ----

    internal void Add(PhysicsBody body)
    {
        if (body.Rigid is not null)
        {
            return;
        }

        var rb = _world.CreateRigidBody();
        rb.Tag = body;
        body.Rigid = rb;
        rb.Position = body.Transform.Position;
        rb.Orientation = body.Transform.Rotation;
        // Noted as already synced, so the next push does not take the starting placement for a
        // move.
        body.SyncedPosition = body.Transform.Position;
        body.SyncedRotation = body.Transform.Rotation;
        body.ApplyStoredState(rb);
        rb.MotionType = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        rb.SetMassInertia(body.Mass);
        _bodies.Add(body);
        // Colliders below may already stand on rigid bodies of their own; rebuilding moves them
        // onto this one. It works only now that Rigid is set, because Attach passes over a body
        // without one.
        foreach (var c in body.Object.GetComponentsInChildren<Collider>())
        {
            MarkDirty(c);
        }
    }

    internal void Remove(PhysicsBody body)
    {
        if (body.Rigid is not { } rb)
        {
            return;
        }

        // Has to come while the rigid body still exists.
        body.RememberVelocity();
        // Detach clears AttachedBody, so the colliders to rebuild are noted here while they can
        // still be told apart.
        var orphans = new List<Collider>();
        foreach (var c in _colliders)
        {
            if (c.AttachedBody == body)
            {
                Detach(c);
                orphans.Add(c);
            }
        }

        // The body must be gone before its colliders are rebuilt, or they would attach to it again.
        _bodies.Remove(body);
        body.Rigid = null;
        _world.Remove(rb);
        foreach (var c in orphans)
        {
            MarkDirty(c);
        }
    }

    internal void Add(Collider c)
    {
        if (c.InWorld)
        {
            return;
        }

        // Set before MarkDirty, which may rebuild at once and attaches only colliders that are in
        // the world.
        c.InWorld = true;
        c.Id = _nextId++;
        _colliders.Add(c);
        MarkDirty(c);
    }

    /// <summary>Out at once, so it stops taking part; the shapes leave now unless contact calls are running.</summary>
    internal void Remove(Collider c)
    {
        if (!c.InWorld)
        {
            return;
        }

        c.InWorld = false;
        _colliders.Remove(c);
        // Once detached, the collider is no longer in the lists the trigger pass looks through, so
        // its kept pairs have to be flagged here to be dropped.
        if (c.KeptPairs > 0)
        {
            _keptStale = true;
        }

        _triggers.Remove(c);
        if (_dispatching)
        {
            // The shapes stay until the calls are over; ApplyDirty then detaches the collider and,
            // finding it out of the world, does not attach it again.
            MarkDirty(c);
            return;
        }

        _dirty.Remove(c);
        Detach(c);
    }

    /// <summary>
    /// Outside contact calls the whole queue is applied before this returns, so the caller sees the
    /// rebuilt shapes. During them a collider is queued once, however often it changes.
    /// </summary>
    internal void MarkDirty(Collider c)
    {
        if (!_dirty.Contains(c))
        {
            _dirty.Add(c);
        }

        if (!_dispatching)
        {
            ApplyDirty();
        }
    }

    internal Collider? OwnerOf(RigidBodyShape shape) => _shapeOwners.GetValueOrDefault(shape);

    /// <summary>
    /// A kinematic body is skipped; ApplyMotionType sets its mass when it turns dynamic.
    /// </summary>
    internal void RefreshMass(PhysicsBody body)
    {
        if (body.Rigid is { } rb && rb.MotionType == MotionType.Dynamic)
        {
            SetMass(body, rb);
        }
    }

    internal void ApplyMotionType(PhysicsBody body)
    {
        if (body.Rigid is not { } rb)
        {
            return;
        }

        rb.MotionType = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (!body.IsKinematic)
        {
            SetMass(body, rb);
            rb.AffectedByGravity = body.UseGravity;
        }
        else
        {
            // A kinematic body still moves by its velocity, so what it had as a dynamic one would
            // carry it on.
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }

        rb.SetActivationState(true);
    }

    /// <summary>
    /// Places the body at once instead of at the next step. The synced values are set to match, so
    /// the next push finds nothing to move.
    /// </summary>
    internal void Teleport(PhysicsBody body)
    {
        if (body.Rigid is { } rb)
        {
            rb.Position = body.Transform.Position;
            rb.Orientation = body.Transform.Rotation;
            body.SyncedPosition = body.Transform.Position;
            body.SyncedRotation = body.Transform.Rotation;
            rb.SetActivationState(true);
        }
    }

    private void ApplyDirty()
    {
        // Taken from the end, and until the list is empty, so colliders queued during a rebuild
        // are handled too.
        while (_dirty.Count > 0)
        {
            var c = _dirty[^1];
            _dirty.RemoveAt(_dirty.Count - 1);
            Detach(c);
            if (c.InWorld && !c.IsDestroyed)
            {
                Attach(c);
            }
        }
    }

    private void Attach(Collider c)
    {
        var body = c.GetComponentInParent<PhysicsBody>();
        // A body without a rigid body, such as one just being removed, counts as none, and the
        // collider gets its own.
        if (body is { Rigid: null })
        {
            body = null;
        }

        RigidBody rb;
        Matrix4x4 toBody;
        var world = c.Transform.LocalToWorld;
        if (body is not null)
        {
            rb = body.Rigid!;
            // The frame holds turn and position but no scale, so scale stays in the map to the
            // body. With an unturned body at (10, 0, 0) and a collider at (12, 1, 0), the map's
            // offset is (2, 1, 0).
            var bodyFrame = Matrix4x4.CreateFromQuaternion(body.Transform.Rotation) * Matrix4x4.CreateTranslation(body.Transform.Position);
            Matrix4x4.Invert(bodyFrame, out var fromWorld);
            toBody = world * fromWorld;
        }
        else
        {
            rb = _world.CreateRigidBody();
            rb.Tag = c;
            rb.Position = c.Transform.Position;
            rb.Orientation = c.Transform.Rotation;
            rb.MotionType = c.OwnMotion;
            c.OwnsRigid = true;
            InsertById(_ownBodies, c);
            // Here the collider's own turn and position cancel out, which leaves little but its
            // scale in the map.
            var frame = Matrix4x4.CreateFromQuaternion(c.Transform.Rotation) * Matrix4x4.CreateTranslation(c.Transform.Position);
            Matrix4x4.Invert(frame, out var fromWorld);
            toBody = world * fromWorld;
        }

        c.Rigid = rb;
        c.AttachedBody = body;
        c.PlacedAtStep = StepCount;
        // Only a static collider on its own rigid body is fixed. The trigger pass looks at fixed
        // ones just after a placement, and at loose ones each step.
        c.IsFixed = c.OwnsRigid && rb.MotionType == MotionType.Static;
        if (c.IsFixed)
        {
            NotePlaced(c);
        }
        else
        {
            _loose.Add(c);
        }

        c.SyncedPosition = c.Transform.Position;
        c.SyncedRotation = c.Transform.Rotation;
        _shapeBuffer.Clear();
        var scale = c.Transform.LossyScale;
        // Shapes saved by the last Detach are used again only if shape version, scale and
        // placement on the body all still match; otherwise they are built anew.
        if (c.KeptVersion == c.ShapeVersion && c.KeptScale == scale && SamePlacement(c.KeptToBody, toBody))
        {
            _shapeBuffer.AddRange(c.KeptShapes);
        }
        else
        {
            c.BuildShapes(toBody, scale, _shapeBuffer);
        }

        // The shapes are in use from here on, so nothing is left to reuse until Detach saves them
        // again.
        c.KeptShapes.Clear();
        c.KeptVersion = -1;
        c.BuiltVersion = c.ShapeVersion;
        c.BuiltToBody = toBody;
        c.BuiltScale = scale;
        foreach (var shape in _shapeBuffer)
        {
            c.Shapes.Add(shape);
            _shapeOwners[shape] = c;
            // Preserve leaves the mass alone for each shape; RefreshMass below works it out once
            // for the whole body.
            rb.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }

        if (c.IsTrigger)
        {
            _triggers.Add(c);
            _triggers.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        }

        if (body is not null)
        {
            RefreshMass(body);
            rb.SetActivationState(true);
        }
    }

    /// <summary>
    /// Undoes Attach. Without a rigid body it does nothing, so it may be called on a collider that
    /// was not attached.
    /// </summary>
    private void Detach(Collider c)
    {
        if (c.Rigid is not { } rb)
        {
            return;
        }

        _triggers.Remove(c);
        foreach (var shape in c.Shapes)
        {
            _shapeOwners.Remove(shape);
            // Shapes on a rigid body of the collider's own go with it when the world removes it
            // below.
            if (!c.OwnsRigid)
            {
                rb.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }
        }

        if (c.KeepsShapes && !c.IsDestroyed)
        {
            c.KeptShapes.Clear();
            c.KeptShapes.AddRange(c.Shapes);
            // Saved with the values the shapes were built from, not the current ones, so a change
            // made since then is noticed by Attach.
            c.KeptVersion = c.BuiltVersion;
            c.KeptToBody = c.BuiltToBody;
            c.KeptScale = c.BuiltScale;
        }

        c.Shapes.Clear();
        if (c.OwnsRigid)
        {
            _ownBodies.Remove(c);
            _world.Remove(rb);
        }
        else if (c.AttachedBody is { } body)
        {
            // After the shapes are off, since the choice of inertia depends on those left.
            RefreshMass(body);
        }

        if (c.IsFixed)
        {
            if (c.RecentlyPlaced)
            {
                c.RecentlyPlaced = false;
                _recentlyPlaced.Remove(c);
            }
        }
        else
        {
            _loose.Remove(c);
        }

        // Cleared last, because the steps above choose their way by these values.
        c.IsFixed = false;
        c.Rigid = null;
        c.OwnsRigid = false;
        c.AttachedBody = null;
    }

    /// <summary>
    /// Finds the first place whose id is not lower. A rebuilt collider keeps its id, so it may
    /// belong in the middle: 7 into 2, 5, 9 looks at 5, then 9, and goes in at index 2.
    /// </summary>
    private static void InsertById(List<Collider> list, Collider c)
    {
        int low = 0, high = list.Count;
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (list[mid].Id < c.Id)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }

        list.Insert(low, c);
    }

    // The map to the body is worked out from world placements, so the same pose comes back a rounding off.
    private static bool SamePlacement(Matrix4x4 a, Matrix4x4 b)
    {
        // The fourth column is left out, as it is the same in any map made of scale, turn and
        // offset. A NaN entry fails the comparison, so the shapes are rebuilt.
        return MathF.Abs(a.M11 - b.M11) <= KeptShapeTolerance && MathF.Abs(a.M12 - b.M12) <= KeptShapeTolerance && MathF.Abs(a.M13 - b.M13) <= KeptShapeTolerance
            && MathF.Abs(a.M21 - b.M21) <= KeptShapeTolerance && MathF.Abs(a.M22 - b.M22) <= KeptShapeTolerance && MathF.Abs(a.M23 - b.M23) <= KeptShapeTolerance
            && MathF.Abs(a.M31 - b.M31) <= KeptShapeTolerance && MathF.Abs(a.M32 - b.M32) <= KeptShapeTolerance && MathF.Abs(a.M33 - b.M33) <= KeptShapeTolerance
            && MathF.Abs(a.M41 - b.M41) <= KeptShapeTolerance && MathF.Abs(a.M42 - b.M42) <= KeptShapeTolerance && MathF.Abs(a.M43 - b.M43) <= KeptShapeTolerance;
    }

    private static void SetMass(PhysicsBody body, RigidBody rb)
    {
        if (HasVolume(rb))
        {
            rb.SetMassInertia(body.Mass);
        }
        else
        {
            // Triangles have no volume to take an inertia from; use that of a solid box of the same mass.
            new BoxShape(MathF.Cbrt(body.Mass)).CalculateMassInertia(out var inertia, out _, out var mass);
            // The box's edge is the cube root of the mass, so its volume equals the mass: 8 gives
            // an edge of 2 and a volume of 8.
            rb.SetMassInertia(in inertia, mass);
        }
    }

    /// <summary>
    /// One triangle among the shapes is enough for false; a body with no shapes gives true.
    /// </summary>
    private static bool HasVolume(RigidBody rb)
    {
        foreach (var shape in rb.Shapes)
        {
            if (shape is TriangleShape)
            {
                return false;
            }
        }

        return true;
    }
}
