/*
 * Enables the AnimalControl on the EnemyPlayer object when a collider tagged Enemy enters this
 * object's trigger; without that object or component the entry does nothing.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Characters.Animals;

/// <summary>Wakes an animal's reaction controller when an enemy arrives.</summary>
public sealed class EnemyAttack : Component
{
    public SceneObject? EnemyPlayer;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag(Tags.Enemy) && EnemyPlayer?.GetComponent<AnimalControl>() is { } animal)
        {
            animal.Enabled = true;
        }
    }
}
