using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Content.Scenes.Vehicle.Levels.Scenery;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>
/// The parking spot at the end of the last leg: a painted bay with a big P on the ground, a P sign
/// beyond it and bollards at its corners, so it reads as "stop here" from down the road.
/// </summary>
internal static class CourseParking
{
    private const float BayWidth = 6f;
    private const float BayLength = 8f;
    private const float Line = 0.3f;

    private static readonly Rgba Bay = new(0.18f, 0.45f, 0.85f);
    private static readonly Rgba Paint = new(0.97f, 0.97f, 0.95f);
    private static readonly Rgba Bollard = new(1f, 0.78f, 0.1f);

    internal static SceneObject AddParking(SceneObject course, CourseLayout layout)
    {
        var parking = CoursePieces.Child(course, LevelCourse.ParkingName);
        var heading = layout.Headings[^1];
        parking.Transform.Position = layout.End;
        parking.Transform.Rotation = CourseLayout.Facing(heading);
        float w = BayWidth / 2f, l = BayLength / 2f;
        ModelPieces.Piece(parking, "Pad", MeshBuilder.Box(BayWidth, 0.02f, BayLength), Bay, new Vector3(0f, 0.06f, 0f));
        var lines = new MeshBatch("Bay Lines", Paint);
        var unit = MeshBuilder.Box(1f, 1f, 1f);
        lines.Add(unit, new Vector3(-w, 0.08f, 0f), 0f, new Vector3(Line, 0.02f, BayLength + Line));
        lines.Add(unit, new Vector3(w, 0.08f, 0f), 0f, new Vector3(Line, 0.02f, BayLength + Line));
        lines.Add(unit, new Vector3(0f, 0.08f, l), 0f, new Vector3(BayWidth + Line, 0.02f, Line));
        lines.Place(parking);
        // Lying on the pad, read by a driver coming up the road.
        ModelPieces.Piece(parking, "Ground P", Glyphs.LetterP(), Paint, new Vector3(0f, 0.1f, -0.5f), new Vector3(90f, 0f, 0f)).Transform.LocalScale = new Vector3(3.5f, 3.5f, 0.4f);

        var sign = CoursePieces.Child(parking, "Sign");
        sign.Transform.LocalPosition = new Vector3(w + 1.6f, 0f, l + 0.5f);
        ModelPieces.Piece(sign, "Pole", MeshBuilder.Box(0.2f, 3.2f, 0.2f), Paint, new Vector3(0f, 1.6f, 0f));
        ModelPieces.Piece(sign, "Board", MeshBuilder.Box(1.6f, 1.6f, 0.12f), Bay, new Vector3(0f, 3.6f, 0f));
        ModelPieces.Piece(sign, "Letter", Glyphs.LetterP(), Paint, new Vector3(0f, 3.6f, -0.1f)).Transform.LocalScale = new Vector3(1.2f);
        var pole = sign.AddComponent<BoxCollider>();
        pole.Size = new Vector3(0.3f, 3.2f, 0.3f);
        pole.Center = new Vector3(0f, 1.6f, 0f);
        sign.Tag = Tags.Concrete;

        // Behind the bay only, so nothing stands in the way of a car driving in.
        var bollards = new MeshBatch("Bollards", Bollard);
        var post = MeshBuilder.Cylinder(0.15f, 0.9f, 10);
        for (var i = 0; i < 4; i++)
        {
            var at = new Vector3(-w + (i * BayWidth / 3f), 0.45f, l + 0.8f);
            bollards.Add(post, at);
            var stop = CoursePieces.Child(parking, "Bollard " + (i + 1));
            stop.Tag = Tags.Concrete;
            stop.Transform.LocalPosition = at;
            stop.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.9f, 0.3f);
        }

        bollards.Place(parking);
        var trigger = parking.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(BayWidth, 3f, BayLength);
        trigger.Center = new Vector3(0f, 1.5f, 0f);
        return parking;
    }
}
