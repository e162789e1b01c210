using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Rendering;

/// <summary>
/// A simple effect: puffs of dust, drops of blood. Particles leave the object's position in a cone
/// about its up axis, fall by <see cref="Gravity"/>, and shrink and fade over their life. Runs on
/// game time, with a random source of its own so effects never change the game's random draws.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] _particles = [];
    private int _count;
    private float _carry;
    private GameRandom _random = new(1);

    public int MaxParticles { get; set; } = 64;

    /// <summary>Particles per second while <see cref="Emitting"/>.</summary>
    public float Rate { get; set; } = 20f;

    public bool Emitting { get; set; } = true;

    public float Lifetime { get; set; } = 1f;

    public float Speed { get; set; } = 2f;

    /// <summary>Half-angle of the cone, degrees.</summary>
    public float Spread { get; set; } = 25f;

    public float Gravity { get; set; } = 4f;

    public float StartSize { get; set; } = 0.2f;

    public float EndSize { get; set; } = 0.05f;

    public Rgba StartColor { get; set; } = new(0.8f, 0.7f, 0.5f);

    public Rgba EndColor { get; set; } = new(0.8f, 0.7f, 0.5f, 0f);

    public int Seed { get; set; } = 1;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public int Count => _count;

    public float SizeAt(in Particle p) => StartSize + (EndSize - StartSize) * Math.Clamp(p.Progress, 0f, 1f);

    public Rgba ColorAt(in Particle p) => Rgba.Lerp(StartColor, EndColor, p.Progress);

    /// <summary>A burst of <paramref name="count"/> particles at once, as far as there is room.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        for (var i = 0; i < count && _count < _particles.Length; i++)
        {
            _particles[_count++] = Spawn();
        }
    }

    public void Clear() => _count = 0;

    protected internal override void OnCreate()
    {
        _random = new GameRandom(Seed);
        _particles = [];
        _count = 0;
    }

    protected internal override void OnEnable() => Engine.GetModule<RenderWorld>().Emitters.Add(this);

    protected internal override void OnDisable() => Engine.GetModule<RenderWorld>().Emitters.Remove(this);

    protected internal override void OnUpdate()
    {
        var dt = Engine.Clock.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        Age(dt);
        if (Emitting && Rate > 0f)
        {
            _carry += Rate * dt;
            var whole = (int)_carry;
            _carry -= whole;
            Emit(whole);
        }
    }

    private void Age(float dt)
    {
        var fall = new Vector3(0, -Gravity * dt, 0);
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }

            p.Velocity += fall;
            p.Position += p.Velocity * dt;
        }
    }

    private Particle Spawn()
    {
        var spread = Spread * VectorMath.Deg2Rad;
        var tilt = _random.Value * spread;
        var around = _random.Value * MathF.Tau;
        var local = new Vector3(MathF.Sin(tilt) * MathF.Cos(around), MathF.Cos(tilt), MathF.Sin(tilt) * MathF.Sin(around));
        var speed = Speed * (0.7f + 0.6f * _random.Value);
        return new Particle
        {
            Position = Transform.Position,
            Velocity = Transform.TransformDirection(local) * speed,
            Lifetime = Lifetime * (0.8f + 0.4f * _random.Value),
        };
    }

    private void EnsureCapacity()
    {
        var max = Math.Max(MaxParticles, 0);
        if (_particles.Length != max)
        {
            Array.Resize(ref _particles, max);
            _count = Math.Min(_count, max);
        }
    }
}
