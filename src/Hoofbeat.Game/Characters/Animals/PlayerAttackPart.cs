using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Game.Characters.Animals;

/// <summary>
/// The goat's head as the animals feel it: its collider is live only while the goat butts, so walking
/// into an animal is no blow, and each butt enters the animal's trigger afresh.
/// </summary>
public sealed class PlayerAttackPart : Component
{
    public GoatCharacter? goat;

    private Collider? _reach;

    protected override void OnStart()
    {
        goat ??= GetComponentInParent<GoatCharacter>();
        _reach = GetComponent<Collider>();
        Follow();
    }

    protected override void OnPhysicsStep() => Follow();

    private void Follow()
    {
        if (_reach is not null)
        {
            _reach.Enabled = goat is { IsDestroyed: false, IsAttacking: true };
        }
    }
}
