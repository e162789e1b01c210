/*
 * Turns a plan into one level object, handed back switched off. Build makes the root and its
 * LevelItem, passes the planned places to AddPerson and AddBox, then lets GoatSetPieceBuilder and
 * LevelKindBuilder work on the same root. Places are local to that root, with the Y of each
 * Vector2 used as z, and both Add methods lift their object by half its height so that it stands
 * on y = 0.
 */
using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Characters;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;

namespace Hoofbeat.Content.Scenes.Game;

/// <summary>Builds one level object from its plan: a spawn point, the people and the boxes.</summary>
public static class GoatLevelBuilder
{
    /// <summary>The person's object sits at the middle of its capsule, this high above the feet.</summary>
    public const float PersonHalfHeight = 0.9f;

    public const float BoxSize = 0.8f;

    private static readonly Rgba[] Shirts =
    [
        new(0.85f, 0.25f, 0.25f), new(0.25f, 0.45f, 0.85f), new(0.3f, 0.7f, 0.35f), new(0.9f, 0.7f, 0.2f), new(0.6f, 0.35f, 0.75f),
    ];

    private static readonly Rgba[] Crates = [new(0.72f, 0.5f, 0.28f), new(0.8f, 0.6f, 0.32f), new(0.6f, 0.42f, 0.25f)];

    /// <summary>With the goat and the player's camera, the level's cut scenes and opening can be wired to them.</summary>
    public static LevelItem Build(SceneBuilder scene, GoatLevelPlan plan, GoatCharacter? goat = null, SceneObject? playerCamera = null)
    {
        var root = scene.Add($"Level {plan.Number}");
        var level = root.AddComponent<LevelItem>();
        level.score = plan.Score;
        level.time = plan.Time;
        var spawn = new SceneObject("SpawnPoint");
        spawn.Transform.SetParent(root.Transform, false);
        // Left at the root's own origin, the point from which the plan measures its places.
        level.spawnPoint = spawn.Transform;
        for (var i = 0; i < plan.People.Count; i++)
        {
            // Adding the level number shifts the colours from level to level: the first person
            // gets Shirts[1] in level 1, and in level 5 the index wraps round to Shirts[0].
            AddPerson(root, $"Person {i + 1}", plan.People[i], Shirts[(i + plan.Number) % Shirts.Length]);
        }

        for (var i = 0; i < plan.Boxes.Count; i++)
        {
            // Each box is turned 17 degrees further than the one before (0, 17, 34), so the boxes
            // don't all line up.
            AddBox(root, $"Box {i + 1}", plan.Boxes[i], Crates[i % Crates.Length], i * 17f);
        }

        // Without a goat the meeting is left out, and without both goat and camera the opening is
        // too; the animals and their zones are built either way.
        GoatSetPieceBuilder.Build(root, plan.SetPieces, goat, playerCamera, scene);
        LevelKindBuilder.Dress(root, level, plan);
        // The level stays hidden and idle until a caller activates its root.
        root.SetActive(false);
        return level;
    }

    public static SceneObject AddPerson(SceneObject level, string name, Vector2 place, Rgba shirt)
    {
        var person = new SceneObject(name) { Tag = Tags.Humans };
        person.Transform.SetParent(level.Transform, false);
        person.Transform.LocalPosition = new Vector3(place.X, PersonHalfHeight, place.Y);
        // Facing the goat's start, so the player sees who is waiting.
        person.Transform.LocalEulerAngles = new Vector3(0f, MathF.Atan2(-place.X, -place.Y) * 180f / MathF.PI, 0f);
        var model = PersonModel.Build("Model", shirt);
        model.Transform.SetParent(person.Transform, false);
        // Cancels the lift of the person's object, putting the model's origin back at ground
        // level.
        model.Transform.LocalPosition = new Vector3(0f, -PersonHalfHeight, 0f);
        var capsule = person.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        // 1.8 high around the object's middle, so the capsule reaches from y = 0 to the top of the
        // head.
        capsule.Height = PersonHalfHeight * 2f;
        var body = person.AddComponent<PhysicsBody>();
        body.FreezeRotation = true;
        body.LinearDamping = 0.02f;
        person.AddComponent<Animator>().Controller = PersonAnimation.Controller();
        person.AddComponent<HumanScript>();
        return person;
    }

    public static SceneObject AddBox(SceneObject level, string name, Vector2 place, Rgba colour, float yaw)
    {
        var box = new SceneObject(name) { Tag = Tags.BoxHit };
        box.Transform.SetParent(level.Transform, false);
        // Half of 0.8 puts the centre at 0.4 and the underside on the ground.
        box.Transform.LocalPosition = new Vector3(place.X, BoxSize * 0.5f, place.Y);
        box.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        ModelPieces.Dress(box, MeshBuilder.Box(BoxSize, BoxSize, BoxSize), colour);
        box.AddComponent<BoxCollider>().Size = new Vector3(BoxSize, BoxSize, BoxSize);
        box.AddComponent<PhysicsBody>().Mass = 1f;
        box.AddComponent<BoxScript>();
        return box;
    }
}
