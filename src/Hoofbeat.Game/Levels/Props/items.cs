using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Levels.Props;

// The level data knows this class by its lower-case name.
#pragma warning disable CS8981

/// <summary>Lets a resting ball go: a "football" that enters its trigger becomes a moving body.</summary>
public sealed class items : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag(Tags.LowerFootball))
        {
            return;
        }

        Release(other.Object.GetComponent<PhysicsBody>());
        Release(other.Object.GetComponentInChildren<PhysicsBody>());
    }

    private static void Release(PhysicsBody? body)
    {
        if (body is not null)
        {
            body.IsKinematic = false;
        }
    }
}

#pragma warning restore CS8981
