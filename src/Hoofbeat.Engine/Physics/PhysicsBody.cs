using System.Numerics;
using Hoofbeat.Engine.Core;
using Jitter2.Dynamics;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// Makes its object move by physics. The colliders on the object and its children form its shape.
/// Kinematic bodies follow their transform and push others; dynamic ones are moved by the world.
/// </summary>
public sealed class PhysicsBody : Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _freezeRotation;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal RigidBody? Rigid { get; set; }

    /// <summary>Force to apply over the next step only, summed over the calls before it.</summary>
    internal Vector3 PendingForce { get; set; }

    internal Vector3 SyncedPosition { get; set; }

    internal Quaternion SyncedRotation { get; set; }

    /// <summary>The transform's world version when the synced placement was last compared with it.</summary>
    internal int SyncedWorldVersion { get; set; } = -1;

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value > 0f && float.IsFinite(value) ? value : _mass;
            World?.RefreshMass(this);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Rigid is { } rb)
            {
                rb.AffectedByGravity = value;
            }
        }
    }

    /// <summary>Switchable at run time: a kinematic body ignores gravity and forces until made dynamic.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }

            _isKinematic = value;
            World?.ApplyMotionType(this);
        }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Rigid is { } rb)
            {
                rb.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
            }
        }
    }

    /// <summary>Velocity lost per step, 0 to 1 (linear, angular).</summary>
    public float LinearDamping { get; set; }

    public float AngularDamping { get; set; } = 0.005f;

    public Vector3 Velocity
    {
        get => Rigid is { } rb ? rb.Velocity : _velocity;
        set
        {
            _velocity = value;
            if (Rigid is { } rb)
            {
                rb.Velocity = value;
                rb.SetActivationState(true);
            }
        }
    }

    public Vector3 AngularVelocity
    {
        get => Rigid is { } rb ? rb.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Rigid is { } rb)
            {
                rb.AngularVelocity = value;
                rb.SetActivationState(true);
            }
        }
    }

    public Vector3 Position => Rigid is { } rb ? rb.Position : Transform.Position;

    public bool IsSleeping => Rigid is { } rb && !rb.IsActive;

    private PhysicsWorld? World => Rigid is null ? null : Engine.Physics();

    /// <summary>A continuous force for the next physics step: the velocity changes by force / mass × step.</summary>
    public void AddForce(Vector3 force)
    {
        if (IsFinite(force))
        {
            PendingForce += force;
        }
    }

    /// <summary>An instant impulse: the velocity changes by impulse / mass at once.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (!IsFinite(impulse) || _isKinematic)
        {
            return;
        }

        Velocity += impulse / _mass;
    }

    /// <summary>Changes the velocity directly, whatever the mass.</summary>
    public void AddVelocityChange(Vector3 change)
    {
        if (IsFinite(change) && !_isKinematic)
        {
            Velocity += change;
        }
    }

    public void WakeUp() => Rigid?.SetActivationState(true);

    /// <summary>Places the body at once, without sweeping through what lies between.</summary>
    public void MovePosition(Vector3 position)
    {
        Transform.Position = position;
        if (Rigid is not null)
        {
            Engine.Physics().Teleport(this);
        }
    }

    // A copied object brings the original's world body; it gets its own when enabled.
    protected internal override void OnCreate()
    {
        Rigid = null;
        PendingForce = Vector3.Zero;
    }

    protected internal override void OnEnable() => Engine.Physics().Add(this);

    protected internal override void OnDisable() => Engine.Physics().Remove(this);

    internal void ApplyStoredState(RigidBody rb)
    {
        rb.AffectedByGravity = _useGravity;
        rb.AllowedMotion = _freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        rb.Velocity = _velocity;
        rb.AngularVelocity = _angularVelocity;
        rb.Damping = (Math.Clamp(LinearDamping, 0f, 1f), Math.Clamp(AngularDamping, 0f, 1f));
    }

    internal void RememberVelocity()
    {
        if (Rigid is { } rb)
        {
            _velocity = rb.Velocity;
            _angularVelocity = rb.AngularVelocity;
        }
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
