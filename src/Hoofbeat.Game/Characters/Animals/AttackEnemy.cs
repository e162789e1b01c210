using Hoofbeat.Engine.Controls.Animals;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Game.Characters.Animals;

/// <summary>An attacking part of an animal: whatever animal it touches takes a blow of this animal's strength.</summary>
public sealed class AttackEnemy : Component
{
    public float damageMultiplier = 1f;

    private AnimalLocomotion? myAnimal;
    private AnimalLocomotion? otherAnimal;
    private Collider? _collider;
    private bool _firstEnabled;

    /// <summary>This part's own collider, looked up once.</summary>
    public Collider? Collider => _collider ??= GetComponent<Collider>();

    protected override void OnEnable()
    {
        if (!_firstEnabled)
        {
            _firstEnabled = true;
            myAnimal = GetComponentInParent<AnimalLocomotion>();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        otherAnimal = other.GetComponentInParent<AnimalLocomotion>();
        // An animal's own body brushing its attacking part is no blow.
        if (otherAnimal is null || myAnimal is null || otherAnimal == myAnimal)
        {
            return;
        }

        var direction = myAnimal.Position - other.WorldBounds().Center;
        otherAnimal.TakeDamage(new AnimalDamage(direction, damageMultiplier * myAnimal.AttackStrength));
    }
}
