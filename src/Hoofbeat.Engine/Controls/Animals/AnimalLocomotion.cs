using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Controls.Animals;

/// <summary>
/// The body side of an animal: how fast it moves over the ground, how hard it strikes, and the
/// health it loses to blows. Whatever moves the animal moves its transform; this only watches it.
/// </summary>
public sealed class AnimalLocomotion : Component
{
    /// <summary>The amount a blow of this animal carries before any multiplier.</summary>
    public float AttackStrength = 10f;

    public float MaxHealth = 100f;

    /// <summary>How far a blow pushes the animal away from its attacker, in units.</summary>
    public float Knockback;

    private Vector3 _lastPosition;

    public event Action<AnimalLocomotion, AnimalDamage>? Damaged;

    public event Action<AnimalLocomotion>? Died;

    public float Health { get; private set; }

    public bool IsDead => !(Health > 0f);

    public Vector3 Position => Transform.Position;

    /// <summary>Speed over the ground plane in units per second, measured over the last running frame.</summary>
    public float GroundSpeed { get; private set; }

    public AnimalDamage? LastDamage { get; private set; }

    public void TakeDamage(AnimalDamage damage)
    {
        if (!float.IsFinite(damage.Amount) || damage.Amount <= 0f)
        {
            Log.Warning($"AnimalLocomotion: {Name} ignored a blow of {damage.Amount}");
            return;
        }

        if (IsDead)
        {
            return;
        }

        var direction = IsFinite(damage.Direction) ? damage.Direction : Vector3.Zero;
        damage = damage with { Direction = direction };
        LastDamage = damage;
        Health = MathF.Max(0f, Health - damage.Amount);
        PushAway(direction);
        Damaged?.Invoke(this, damage);
        if (IsDead)
        {
            Died?.Invoke(this);
        }
    }

    /// <summary>Back to full health, as when the animal is placed again.</summary>
    public void Revive()
    {
        Health = float.IsFinite(MaxHealth) ? MathF.Max(0f, MaxHealth) : 0f;
        LastDamage = null;
    }

    protected internal override void OnCreate()
    {
        Revive();
        _lastPosition = Position;
    }

    protected internal override void OnEnable() => _lastPosition = Position;

    protected internal override void OnLateUpdate()
    {
        var position = Position;
        var delta = Engine.Clock.DeltaTime;
        // A paused frame has no duration: keep the last speed rather than divide by zero.
        if (delta > 0f)
        {
            var moved = position - _lastPosition;
            GroundSpeed = new Vector2(moved.X, moved.Z).Length() / delta;
        }

        _lastPosition = position;
    }

    // The direction points towards the attacker, so the push goes the other way, along the ground.
    private void PushAway(Vector3 towardsAttacker)
    {
        var flat = new Vector3(towardsAttacker.X, 0f, towardsAttacker.Z);
        if (Knockback <= 0f || !float.IsFinite(Knockback) || flat.LengthSquared() < 1e-12f)
        {
            return;
        }

        Transform.Position -= Vector3.Normalize(flat) * Knockback;
        _lastPosition = Position;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
