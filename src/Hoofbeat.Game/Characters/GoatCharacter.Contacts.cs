using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Characters;

public sealed partial class GoatCharacter
{
    /// <summary>How hard a butt pushes, as a force for one step along the touched surface's inward normal.</summary>
    public const float PushForce = 100f;

    /// <summary>Seconds between a knock-over and the object vanishing.</summary>
    public const float VanishDelay = 2f;

    public bool IsAttacking => goatAnimator is { } a && a.IsInState(GoatParameters.AttackState);

    protected override void OnTriggerStay(Collider other)
    {
        if (other.IsDestroyed)
        {
            return;
        }

        TakeNormal(other);
        if (other.Object.CompareTag(Tags.Humans))
        {
            ButtPerson(other);
        }
        else if (other.Object.CompareTag(Tags.BoxHit))
        {
            ButtBox(other);
        }
    }

    // Against that collider alone: a wall or person in between must not steal the normal, and a ray
    // that starts inside the collider has no surface to report, so the last push direction stays.
    private void TakeNormal(Collider other)
    {
        var toOther = other.Transform.Position - Transform.Position;
        if (other.Raycast(new Ray(Transform.Position, toOther), out var hit) && hit.Normal != System.Numerics.Vector3.Zero)
        {
            oppositeNormal = hit.Normal;
        }
    }

    private void ButtPerson(Collider other)
    {
        var person = other.Object;
        var human = person.GetComponent<HumanScript>();
        if (!IsAttacking || human is { isDead: true })
        {
            return;
        }

        if (human is not null)
        {
            human.isDead = true;
        }

        person.GetComponent<Animator>()?.SetTrigger(PersonParameters.Felldown);
        if (person.GetComponent<CapsuleCollider>() is { } capsule)
        {
            capsule.Height = 0.0001f;
        }

        person.GetComponent<PhysicsBody>()?.AddForce(-PushForce * oppositeNormal);
        if (human is not null)
        {
            human.KnockedOver(VanishDelay);
        }
        else
        {
            // Nothing to mark it by: like a box, the first of the scheduled destroys wins.
            Engine.Destroy(person, VanishDelay);
        }
    }

    private void ButtBox(Collider other)
    {
        if (!IsAttacking)
        {
            return;
        }

        var box = other.Object;
        (other.AttachedBody ?? box.GetComponent<PhysicsBody>())?.AddForce(-PushForce * oppositeNormal);
        if (box.GetComponent<BoxScript>() is { } script)
        {
            script.KnockedOver(VanishDelay);
        }
        else
        {
            Engine.Destroy(box, VanishDelay);
        }
    }
}
