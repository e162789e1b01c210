using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Controls.Animals;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Characters;
using Hoofbeat.Game.Characters.Animals;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Game;

/// <summary>
/// What the animals feel of the goat: its head, "PlayerAttck", live while it butts, the
/// "AnimalSphere" around it that sets the attack zones off, and its hide, the "Enemy" the herds
/// scent and the body that takes the blows of horns and jaws. Each rides on a kinematic body of its
/// own, so what touches them is not taken for a touch of the goat's own trigger.
/// </summary>
public static class GoatSenses
{
    public const string SphereName = "Animal Sphere";

    public const float SphereRadius = 2.5f;

    public const string HideName = "Hide";

    /// <summary>The goat takes many blows in a level; it never dies of them.</summary>
    public const float HideHealth = 1000f;

    public static void Add(GoatCharacter goat)
    {
        if (GoatModel.Head(goat.Object) is not { } head)
        {
            return;
        }

        var horns = head.AddComponent<BoxCollider>();
        horns.IsTrigger = true;
        horns.Size = new Vector3(0.45f, 0.5f, 0.7f);
        horns.Center = new Vector3(0f, 0.1f, 0.3f);
        head.AddComponent<PhysicsBody>().IsKinematic = true;
        head.AddComponent<PlayerAttackPart>().goat = goat;

        var sense = new Engine.Core.SceneObject(SphereName) { Tag = Tags.AnimalSphere };
        sense.Transform.SetParent(goat.Object.Transform, false);
        sense.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var sphere = sense.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = SphereRadius;
        sense.AddComponent<PhysicsBody>().IsKinematic = true;
        AddHide(goat);
    }

    // Its own object with the body side on it, so a blow is found only through the hide, not through
    // the sphere or the head, which reach further than the goat.
    private static void AddHide(GoatCharacter goat)
    {
        var hide = new Engine.Core.SceneObject(HideName) { Tag = Tags.Enemy };
        hide.Transform.SetParent(goat.Object.Transform, false);
        var capsule = hide.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Radius = 0.5f;
        capsule.Height = 1.2f;
        capsule.Center = new Vector3(0f, 0.6f, 0f);
        hide.AddComponent<PhysicsBody>().IsKinematic = true;
        var body = hide.AddComponent<AnimalLocomotion>();
        body.MaxHealth = HideHealth;
    }
}
