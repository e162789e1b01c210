using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Characters;
using Hoofbeat.Game.Levels;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Game;

/// <summary>
/// The game scene's world: a fenced meadow, the goat with its follow camera, and the level loader
/// with the ten levels, all switched off until the loader picks one.
/// </summary>
public static class GoatWorld
{
    public const string GoatName = "Goat";
    public const string LevelsName = "LevelManager";

    /// <summary>Where the camera sits behind and above the rig, which follows the goat without turning.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 5f, -8f);

    public static GoatWorldPieces Build(SceneBuilder scene)
    {
        GoatSurroundings.Build(scene);
        var goat = AddGoat(scene);
        GoatSenses.Add(goat);
        var (rig, camera) = AddCameraRig(scene, goat);
        var levels = scene.Add(LevelsName).AddComponent<LevelManager>();
        levels.player = goat;
        levels.levels = GoatLevelPlans.All.Select(plan => GoatLevelBuilder.Build(scene, plan, goat, camera)).ToArray();
        return new GoatWorldPieces(goat, levels, rig, camera);
    }

    public static GoatCharacter AddGoat(SceneBuilder scene)
    {
        var goat = scene.Add(GoatModel.Build(GoatName));
        goat.Tag = Tags.Player;
        var animator = goat.AddComponent<Animator>();
        animator.Controller = GoatAnimation.Controller();
        animator.ApplyRootMotion = true;
        var shape = goat.AddComponent<CapsuleCollider>();
        shape.Radius = 0.45f;
        shape.Height = 1.1f;
        shape.Center = new Vector3(0f, 0.55f, 0f);

        // Reaches past the horns, so what the goat walks into is inside it while the butt plays.
        var reach = goat.AddComponent<BoxCollider>();
        reach.IsTrigger = true;
        reach.Size = new Vector3(1.1f, 1.2f, 1.1f);
        reach.Center = new Vector3(0f, 0.7f, 0.75f);

        // After the colliders: the engine fails to take a goat apart whose body comes first.
        var body = goat.AddComponent<PhysicsBody>();
        body.Mass = 1f;
        body.FreezeRotation = true;
        var character = goat.AddComponent<GoatCharacter>();
        character.jumpSpeed = 5f;
        goat.AddComponent<GoatUserController>();
        var wardrobe = goat.AddComponent<GoatWardrobe>();
        wardrobe.furParts = GoatModel.Renderers(goat, GoatModel.FurPieces);
        wardrobe.hornParts = GoatModel.Renderers(goat, GoatModel.HornPieces);
        wardrobe.coats = GoatSkins.Coats();
        return character;
    }

    private static (GoatCameraScript Rig, SceneObject Camera) AddCameraRig(SceneBuilder scene, GoatCharacter goat)
    {
        var rig = scene.Add("Camera Rig");
        var follow = rig.AddComponent<GoatCameraScript>();
        follow.SetTarget(goat.Object);
        var camera = new SceneObject("Main Camera") { Tag = Tags.MainCamera };
        camera.Transform.SetParent(rig.Transform, false);
        camera.Transform.LocalPosition = CameraOffset;
        camera.Transform.LookAt(new Vector3(0f, 1f, 3f));
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 55f;
        lens.BackgroundColor = new Rgba(0.58f, 0.78f, 0.96f);
        return (follow, camera);
    }
}
