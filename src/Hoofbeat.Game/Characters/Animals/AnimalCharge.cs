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

    private Animator? anim;
    private double _nextBlow;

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
        away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : goat.Transform.Forward * -1f;
        goat.GetComponent<PhysicsBody>()?.AddVelocityChange((away * throwSpeed) + new Vector3(0f, throwSpeed * 0.4f, 0f));
        BKMusic.Instance?.PlaySound(Sound);
    }
}
