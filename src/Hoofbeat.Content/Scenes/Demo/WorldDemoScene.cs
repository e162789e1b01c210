/*
 * Puts the engine's world features side by side in one scene: physics, root motion, clips,
 * particles and mesh colliders. Build calls one helper for each exhibit; they share only the
 * SceneBuilder and none reads what another made, so each can be changed or dropped alone. The
 * falling boxes do need the floor's collider to land on. Once built, everything runs by its own
 * components.
 */
using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Demo;

/// <summary>
/// The world layer on show: a lit floor, boxes dropping onto it from staggered heights, a goat
/// walking in circles by its animation, a person falling over, a car with turning wheels, and dust.
/// </summary>
public static class WorldDemoScene
{
    public static void Build(SceneBuilder scene)
    {
        AddCamera(scene);
        AddFloor(scene);
        AddBoxes(scene);
        AddGoat(scene);
        AddPerson(scene);
        AddCar(scene);
    }

    private static void AddCamera(SceneBuilder scene)
    {
        var camera = scene.Add("Main Camera");
        camera.Tag = Tags.MainCamera;
        camera.Transform.LocalPosition = new Vector3(9f, 7f, -12f);
        // LookAt turns the camera from where it stands, so the position has to be set first.
        camera.Transform.LookAt(new Vector3(0f, 1f, 0f));
        var c = camera.AddComponent<Camera>();
        c.FieldOfView = 50f;
        c.BackgroundColor = new Rgba(0.55f, 0.75f, 0.95f);
    }

    private static void AddFloor(SceneBuilder scene)
    {
        var floor = scene.Add("Floor");
        floor.Tag = Tags.Concrete;
        ModelPieces.Dress(floor, MeshBuilder.Plane(30f, 30f, 10), new Rgba(0.45f, 0.7f, 0.35f));
        var grid = Texture.Checker("Grass", 64, 8, new Rgba(1f, 1f, 1f), new Rgba(0.85f, 0.9f, 0.85f));
        // Dress must have run already: it gives the floor the renderer and material that are
        // changed here.
        floor.GetComponent<MeshRenderer>()!.SharedMaterial!.Texture = grid;
        floor.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTextureScale = new Vector2(6f, 6f);
        var ground = new SceneObject("Ground Collider");
        ground.Transform.SetParent(floor.Transform, false);
        // Lowering the 1 m thick box by half its height brings its top to y = 0, where the plane
        // is drawn and the models stand.
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(30f, 1f, 30f);
    }

    private static void AddBoxes(SceneBuilder scene)
    {
        // One mesh of a 1 m cube serves all sixteen boxes; only colour and pose differ.
        var crate = MeshBuilder.Box(Vector3.One);
        var colours = new[] { new Rgba(0.95f, 0.6f, 0.2f), new Rgba(0.8f, 0.3f, 0.25f), new Rgba(0.95f, 0.85f, 0.3f), new Rgba(0.5f, 0.35f, 0.2f) };
        for (var i = 0; i < 16; i++)
        {
            var box = scene.Add($"Box {i}");
            box.Tag = Tags.BoxHit;
            var column = i % 4;
            // Column and row come from i: box 6 has column 2 and row 1, so x = -4 + 2.6 + 0.15 =
            // -1.25, y = 2 + 21.6 = 23.6 and z = 2.4. Each box starts 3.6 m above the one before,
            // more than a cube's diagonal of about 1.73 m, so none overlap at the start however
            // they are turned.
            box.Transform.LocalPosition = new Vector3(-4f + column * 1.3f + (i / 4) * 0.15f, 2f + i * 3.6f, 2f + (i / 4) * 0.4f);
            box.Transform.LocalEulerAngles = new Vector3(i * 11f, i * 23f, i * 7f);
            // With four colours the index equals the column, so each column has a single colour.
            ModelPieces.Dress(box, crate, colours[i % colours.Length]);
            // The collider keeps its default size, which has to match the 1 m crate.
            box.AddComponent<BoxCollider>();
            box.AddComponent<PhysicsBody>().Mass = 2f;
        }
    }

    private static void AddGoat(SceneBuilder scene)
    {
        var goat = scene.Add(GoatModel.Build());
        goat.Transform.LocalPosition = new Vector3(2.5f, 0f, -6f);
        // The default values shape the walk: 1.2 m/s forward with a turn of 35 degrees a second
        // closes a circle in about 10.3 s, with a radius of 1.2 / 0.611, or roughly 2 m.
        var controller = new AnimatorController("Goat").AddParameter(GoatParameters.Forward, ParameterKind.Float, 1.2f).AddParameter(GoatParameters.Turn, ParameterKind.Float, 35f);
        var walk = controller.AddLayer().AddState("Walk", ModelClips.GoatWalk());
        // Speed and turn are read from the animator through these functions, not fixed in the
        // state, so changing a parameter changes the path.
        walk.RootVelocity = a => new Vector3(0f, 0f, a.GetFloat(GoatParameters.Forward));
        walk.RootTurn = a => a.GetFloat(GoatParameters.Turn);
        var animator = goat.AddComponent<Animator>();
        animator.Controller = controller;
        // Without root motion the legs would move but the goat would stay on the spot.
        animator.ApplyRootMotion = true;
        var dust = new SceneObject("Dust");
        // As a child of the goat, the emitter travels with it, near the ground and 0.4 m behind
        // its origin.
        dust.Transform.SetParent(goat.Transform, false);
        dust.Transform.LocalPosition = new Vector3(0f, 0.05f, -0.4f);
        var emitter = dust.AddComponent<ParticleEmitter>();
        emitter.Rate = 25f;
        emitter.Speed = 0.8f;
        emitter.Spread = 60f;
        emitter.Gravity = 0.5f;
        emitter.StartSize = 0.15f;
        emitter.StartColor = new Rgba(0.75f, 0.65f, 0.5f, 0.9f);
    }

    private static void AddPerson(SceneBuilder scene)
    {
        var person = scene.Add(PersonModel.Build());
        person.Tag = Tags.Humans;
        person.Transform.LocalPosition = new Vector3(0.5f, 0f, -3f);
        person.Transform.LocalEulerAngles = new Vector3(0f, 200f, 0f);
        // The fall plays at half speed. The bystander below gets no ClipPlayer and so just stands,
        // for comparison.
        person.AddComponent<ClipPlayer>().AddClip(ModelClips.PersonFallOver()).Speed = 0.5f;
        var standing = PersonModel.Build("Bystander", new Rgba(0.3f, 0.7f, 0.4f));
        standing.Transform.LocalPosition = new Vector3(-1.5f, 0f, -3.5f);
        standing.Transform.LocalEulerAngles = new Vector3(0f, 160f, 0f);
        scene.Add(standing);
    }

    private static void AddCar(SceneBuilder scene)
    {
        var car = scene.Add(CarModel.Build());
        car.Transform.LocalPosition = new Vector3(5.5f, 0f, 4f);
        car.Transform.LocalEulerAngles = new Vector3(0f, -35f, 0f);
        car.AddComponent<ClipPlayer>().AddClip(ModelClips.WheelsTurn(0.7f));
        // The shell is found by the name CarModel gave it, and a rename there makes this throw.
        // The car has no physics body, so its wheels turn while it stays put.
        var shell = car.Transform.Find("Shell")!.Object;
        shell.AddComponent<MeshCollider>();
    }
}
