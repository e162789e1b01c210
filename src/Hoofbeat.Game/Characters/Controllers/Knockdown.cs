using System.Numerics;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Characters.Controllers;

/// <summary>
/// Knocks a person or a box over the way the goat's butt does, for players on foot: a person falls
/// once, a box is pushed; either vanishes a while later and pays its points then.
/// </summary>
public static class Knockdown
{
    /// <summary>
    /// Knocks <paramref name="target"/> over along <paramref name="push"/>, with a force of
    /// <paramref name="strength"/> for one step; false when it is neither a person nor a box, or already down.
    /// </summary>
    public static bool Hit(SceneObject? target, Vector3 push, float strength = GoatCharacter.PushForce)
    {
        if (target is not { IsLive: true })
        {
            return false;
        }

        var force = push.LengthSquared() > 1e-8f ? Vector3.Normalize(push) * strength : Vector3.Zero;
        if (target.CompareTag(Tags.Humans))
        {
            return Fell(target, force);
        }

        if (!target.CompareTag(Tags.BoxHit))
        {
            return false;
        }

        target.GetComponent<PhysicsBody>()?.AddForce(force);
        if (target.GetComponent<BoxScript>() is { } box)
        {
            box.KnockedOver(GoatCharacter.VanishDelay);
        }
        else
        {
            target.Engine.Destroy(target, GoatCharacter.VanishDelay);
        }

        return true;
    }

    private static bool Fell(SceneObject person, Vector3 force)
    {
        var human = person.GetComponent<HumanScript>();
        if (human is { isDead: true })
        {
            return false;
        }

        person.GetComponent<Animator>()?.SetTrigger(PersonParameters.Felldown);
        if (person.GetComponent<CapsuleCollider>() is { } capsule)
        {
            capsule.Height = 0.0001f;
        }

        person.GetComponent<PhysicsBody>()?.AddForce(force);
        if (human is null)
        {
            person.Engine.Destroy(person, GoatCharacter.VanishDelay);
            return true;
        }

        human.isDead = true;
        human.KnockedOver(GoatCharacter.VanishDelay);
        return true;
    }
}
