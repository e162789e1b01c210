using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Characters;
using Hoofbeat.Game.Characters.Animals;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Game;

/// <summary>
/// What the animals feel of the goat: its head, "PlayerAttck", live while it butts, and the
/// "AnimalSphere" around it that sets the attack zones off. Each rides on a kinematic body of its
/// own, so what touches them is not taken for a touch of the goat's own trigger.
/// </summary>
public static class GoatSenses
{
    public const string SphereName = "Animal Sphere";

    public const float SphereRadius = 2.5f;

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
    }
}
