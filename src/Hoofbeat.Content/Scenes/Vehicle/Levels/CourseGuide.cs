using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Content.Scenes.Vehicle.Levels.Scenery;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Cameras;
using Hoofbeat.Game.Levels.Course;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>
/// The way to go: a marker hanging over the next gate (then the parking spot) that points down at it,
/// and an arrow riding above the car that points at the same place.
/// </summary>
public static class CourseGuide
{
    public const string GuideName = "Pointer Guide";
    public const string PointerName = "Pointer";

    private static readonly Rgba Green = new(0.15f, 0.95f, 0.35f);
    private static readonly Mesh ArrowMesh = Shapes.Arrow(2.2f, 1.3f, 0.25f);
    private static readonly Mesh MarkerMesh = Shapes.Arrow(2.6f, 1.8f, 0.3f);

    internal static void Build(SceneObject course, CourseLayout layout)
    {
        var targets = new SceneObject?[layout.LegCount + 1];
        for (var leg = 0; leg < layout.LegCount; leg++)
        {
            targets[leg] = course.Transform.Find(LevelCourse.GateName + " " + (leg + 1))?.Object;
        }

        targets[^1] = course.Transform.Find(LevelCourse.ParkingName)?.Object;
        // Built with the gates and the spot in the same course, so a miss is a builder fault: no pointer then.
        if (targets.Any(t => t is null))
        {
            return;
        }

        var guide = CoursePieces.Child(course, GuideName);
        guide.Transform.Position = targets[0]!.Transform.Position + new Vector3(0f, 8f, -1f);
        var follow = guide.AddComponent<SmoothFollowArrow>();
        follow.cameraTargets = targets;
        // Hangs just before its target and high up, so looking at the target points it straight down.
        follow.distance = 0.6f;
        follow.height = 7.5f;
        follow.heightDamping = 3f;
        ModelPieces.Piece(guide, "Marker", MarkerMesh, Green, Vector3.Zero);

        var pointer = CoursePieces.Child(course, PointerName);
        var rider = pointer.AddComponent<CoursePointer>();
        rider.guide = follow;
        // Low over the bonnet and tipped towards the chase camera, so its face shows rather than its edge.
        rider.lift = 1.95f;
        rider.lead = 3.6f;
        rider.arrow = ModelPieces.Piece(pointer, "Arrow", ArrowMesh, Green, Vector3.Zero, new Vector3(-20f, 0f, 0f));
    }
}
