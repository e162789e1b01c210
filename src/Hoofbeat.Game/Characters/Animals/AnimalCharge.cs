using System.Numerics;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Audio;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Characters.Animals;

/// <summary>
/// An animal that goes for the goat: while its state machine holds <see cref="attackParameter"/> on, a
/// goat inside its trigger is hit and thrown back, at most once per <see cref="cooldown"/> of game time.
/// </summary>
public sealed class AnimalCharge : Component
{
    public const string Sound = "Sounds/Hit";

    public string attackParameter = AnimalParameters.IsAttacking;

    /// <summary>Speed the goat is thrown back with, metres per second.</summary>
    public float throwSpeed = 5f;

    public float cooldown = 2f;

    /// <summary>Blows dealt so far.</summary>
    public int blows;

    /// <summary>Game seconds the goat is shoved for.</summary>
    private const float ShoveSeconds = 0.35f;

    private Animator? anim;
    private double _nextBlow;
    private GoatCharacter? _shoved;
    private Vector3 _away;
    private float _shoveLeft;

    protected override void OnStart() => anim = GetComponent<Animator>() ?? GetComponentInParent<Animator>();

    protected override void OnTriggerStay(Collider other)
    {
        if (anim is null || !anim.GetBool(attackParameter) || Engine.Clock.Time < _nextBlow)
        {
            return;
        }

        if (other.IsDestroyed || other.GetComponentInParent<GoatCharacter>() is not { isLived: true } goat)
        {
            return;
        }

        _nextBlow = Engine.Clock.Time + cooldown;
        blows++;
        goat.Hit();
        var away = goat.Transform.Position - Transform.Position;
        away.Y = 0f;
        away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : -goat.Transform.Forward;
        (_shoved, _away, _shoveLeft) = (goat, away, ShoveSeconds);
        BKMusic.Instance?.PlaySound(Sound);
    }

    // The goat's own gait drives its body's speed every step, so the throw moves it by hand instead.
    protected override void OnPhysicsStep()
    {
        if (_shoveLeft <= 0f || _shoved is not { IsDestroyed: false } goat)
        {
            return;
        }

        var dt = MathF.Min(Engine.Clock.DeltaTime, _shoveLeft);
        var ease = _shoveLeft / ShoveSeconds;
        _shoveLeft -= dt;
        goat.Transform.Position += _away * (throwSpeed * 2f * ease * dt);
    }
}
