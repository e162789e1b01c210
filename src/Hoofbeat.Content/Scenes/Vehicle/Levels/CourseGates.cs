using System.Globalization;
using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Content.Scenes.Vehicle.Levels.Road;
using Hoofbeat.Content.Scenes.Vehicle.Levels.Scenery;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Course;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>
/// A checkpoint gate in the middle of each leg: striped posts and a bar that stay, and a numbered
/// banner on the checkpoint itself, which goes when the gate is driven through and a green flag
/// takes its place.
/// </summary>
internal static class CourseGates
{
    public const string FrameSuffix = " Frame";

    private static readonly Rgba Gate = new(1f, 0.78f, 0.1f);
    private static readonly Rgba Ink = new(0.12f, 0.1f, 0.08f);
    private static readonly Rgba Passed = new(0.2f, 0.8f, 0.3f);
    private static readonly Rgba Post = new(0.95f, 0.95f, 0.92f);
    private static readonly Mesh PostMesh = MeshBuilder.Box(0.45f, 6.4f, 0.45f);
    private static readonly Mesh BoardMesh = MeshBuilder.Box(1.5f, 1.5f, 0.15f);
    private static readonly Mesh BandMesh = MeshBuilder.Box(0.5f, 0.5f, 0.5f);

    internal static SceneObject AddGate(SceneObject course, CourseLayout layout, int leg)
    {
        var name = LevelCourse.GateName + " " + (leg + 1);
        var position = layout.OnLeg(leg, 0.5f, 0f);
        var rotation = CourseLayout.Facing(layout.Headings[leg]);
        // Posts stand past the verge, clear of a car that runs wide or drives along the rough.
        var half = RoadShape.BarrierOffset;
        var banner = CourseLayout.RoadWidth + 1f;

        var gate = CoursePieces.Child(course, name);
        gate.Tag = Tags.CheckPoint;
        gate.Transform.Position = position;
        gate.Transform.Rotation = rotation;
        // The banner faces the approaching car from the near side of the bar, high above every chase view's camera.
        ModelPieces.Piece(gate, "Banner", MeshBuilder.Box(banner, 1.2f, 0.2f), Gate, new Vector3(0f, 5.6f, -0.35f));
        var number = Glyphs.Number((leg + 1).ToString(CultureInfo.InvariantCulture));
        ModelPieces.Piece(gate, "Number", number, Ink, new Vector3(0f, 5.6f, -0.5f));
        // The chase view looks down the road, so the banner shows only from afar; the post boards show up close.
        foreach (var side in new[] { -1f, 1f })
        {
            ModelPieces.Piece(gate, side < 0f ? "Board L" : "Board R", BoardMesh, Gate, new Vector3(side * half, 1.7f, -0.4f));
            ModelPieces.Piece(gate, side < 0f ? "Board Number L" : "Board Number R", number, Ink, new Vector3(side * half, 1.7f, -0.55f));
        }
        var trigger = gate.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(CourseLayout.RoadWidth, 4f, 3f);
        trigger.Center = new Vector3(0f, 2f, 0f);

        var frame = CoursePieces.Child(course, name + FrameSuffix);
        frame.Transform.Position = position;
        frame.Transform.Rotation = rotation;
        foreach (var side in new[] { -1f, 1f })
        {
            var post = ModelPieces.Piece(frame, side < 0f ? "Post L" : "Post R", PostMesh, Post, new Vector3(side * half, 3.2f, 0f));
            post.Tag = Tags.Concrete;
            post.AddComponent<BoxCollider>().Size = new Vector3(0.45f, 6.4f, 0.45f);
            for (var band = 0; band < 3; band++)
            {
                ModelPieces.Piece(post, "Band " + (band + 1), BandMesh, Gate, new Vector3(0f, -2.6f + (band * 1.6f), 0f));
            }
        }

        ModelPieces.Piece(frame, "Bar", MeshBuilder.Box((half * 2f) + 0.45f, 0.35f, 0.35f), Post, new Vector3(0f, 6.35f, 0f));
        var passed = ModelPieces.Piece(frame, "Passed", MeshBuilder.Box(banner, 1.2f, 0.2f), Passed, new Vector3(0f, 5.6f, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            ModelPieces.Piece(passed, side < 0f ? "Board L" : "Board R", BoardMesh, Passed, new Vector3(side * half, -3.9f, -0.4f));
        }

        passed.SetActive(false);
        var flag = frame.AddComponent<GateFlag>();
        flag.checkpoint = gate;
        flag.passedLook = passed;
        return gate;
    }
}
