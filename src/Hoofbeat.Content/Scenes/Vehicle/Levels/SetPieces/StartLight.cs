using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Props;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;

/// <summary>
/// A starter's post beside the start line: a tyre spins on its axle under a red lamp until, four
/// seconds in, the delayed switch drops a "stoptyre" clamp onto it and lights the green lamp. With a
/// ball drop the same switch opens a chute that tips a heap of beach balls onto the verge.
/// </summary>
public static class StartLight
{
    public const string Name = "Start Light";
    public const string TyreName = "Tyre";
    public const string ClampName = "Clamp";
    public const int TyreSpeed = 6;
    public const string KillSwitchName = "Kill Switch";
    public const string ArmedState = "Armed";
    public const float BlinkSeconds = 0.8f;

    public static SceneObject Add(SceneObject course, Vector3 foot, float heading, Hoofbeat.Engine.Assets.Template? ballHeap)
    {
        var post = CoursePieces.Child(course, Name);
        post.Transform.Position = foot;
        post.Transform.Rotation = CourseLayout.Facing(heading);
        ModelPieces.Piece(post, "Pole", MeshBuilder.Box(0.3f, 4f, 0.3f), SetPieceLooks.Steel, new Vector3(0f, 2f, 0f));
        ModelPieces.Piece(post, "Axle", MeshBuilder.Box(1.4f, 0.15f, 0.15f), SetPieceLooks.Steel, new Vector3(0.7f, 1.3f, 0f));

        // The tyre's own x axis is the axle, so the marker's per-frame turn spins it like a wheel.
        var tyre = CoursePieces.Child(post, TyreName);
        tyre.Transform.LocalPosition = new Vector3(1.2f, 1.3f, 0f);
        ModelPieces.Piece(tyre, "Rubber", MeshBuilder.Cylinder(0.75f, 0.4f, 18), SetPieceLooks.Rubber, Vector3.Zero, new Vector3(0f, 0f, 90f));
        ModelPieces.Piece(tyre, "Hub", MeshBuilder.Cylinder(0.35f, 0.45f, 12), SetPieceLooks.Steel, Vector3.Zero, new Vector3(0f, 0f, 90f));
        ModelPieces.Piece(tyre, "Valve", MeshBuilder.Box(0.12f, 0.3f, 0.12f), SetPieceLooks.LampRed, new Vector3(0f, 0.6f, 0f));
        tyre.AddComponent<CheckPointCount>().speed = TyreSpeed;
        var catcher = tyre.AddComponent<BoxCollider>();
        catcher.IsTrigger = true;
        catcher.Size = new Vector3(0.6f, 1.6f, 1.6f);

        var red = ModelPieces.Piece(post, "Red Lamp", MeshBuilder.Sphere(0.3f), SetPieceLooks.LampRed, new Vector3(0f, 4.3f, 0f));
        // Off from the first moment: the chute's drop happens when the switch turns it on, not on building.
        var go = CoursePieces.Child(post, "Go");
        go.SetActive(false);
        ModelPieces.Piece(go, "Green Lamp", MeshBuilder.Sphere(0.3f), SetPieceLooks.LampGreen, new Vector3(0f, 4.3f, 0f));
        var clamp = ModelPieces.Piece(go, ClampName, MeshBuilder.Box(0.7f, 0.3f, 0.5f), SetPieceLooks.LampRed, new Vector3(1.2f, 2.05f, 0f));
        clamp.Tag = Tags.StopTyre;
        clamp.AddComponent<BoxCollider>().Size = new Vector3(0.7f, 0.3f, 0.5f);
        if (ballHeap is not null)
        {
            CoursePieces.Child(go, "Ball Chute").AddComponent<Instant>().template = ballHeap;
        }

        KillSwitchBox(post);
        var swap = post.AddComponent<ObjectOnOff>();
        swap.ObjectOff = red;
        swap.ObjectOn = go;
        return post;
    }

    // The starter's cut-out box on the pole, its warning lamp blinking while the course is live.
    private static void KillSwitchBox(SceneObject post)
    {
        var box = CoursePieces.Child(post, KillSwitchName);
        box.Transform.LocalPosition = new Vector3(0f, 1.1f, -0.3f);
        ModelPieces.Piece(box, "Case", MeshBuilder.Box(0.5f, 0.6f, 0.25f), new Rgba(0.95f, 0.75f, 0.1f), Vector3.Zero);
        ModelPieces.Piece(box, "Button", MeshBuilder.Cylinder(0.12f, 0.1f, 10), SetPieceLooks.LampRed, new Vector3(0f, 0f, -0.15f), new Vector3(90f, 0f, 0f));
        ModelPieces.Piece(box, "Lamp", MeshBuilder.Sphere(0.08f), SetPieceLooks.LampRed, new Vector3(0f, 0.38f, 0f));
        var controller = new AnimatorController(KillSwitchName);
        var layer = controller.AddLayer();
        layer.DefaultState = layer.AddState(ArmedState, new ProceduralClip(ArmedState, BlinkSeconds, true, (pose, t) =>
        {
            // On for the first half of each blink, shrunk to nothing for the second.
            var lit = t < BlinkSeconds / 2f;
            if (pose.Part("Lamp") is { } lamp)
            {
                lamp.LocalScale = lit ? Vector3.One : Vector3.Zero;
            }
        }));
        box.AddComponent<Animator>().Controller = controller;
        box.AddComponent<KillSwitch>();
    }
}
