/*
 * Hangs the pieces that set one car apart under its root object, working out their places from the
 * car's design. The public methods share one signature, so a design can hold one as its Extras
 * delegate, as the slots in VehicleModels do. They keep no state and only add pieces, so a second
 * call on the same root doubles them. Spoiler and RacingWing both go through Wing, differing in
 * width and height.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Models.Cars;

/// <summary>The parts that make each car its own: what a player recognises from the chase camera.</summary>
internal static class CarExtras
{
    private static readonly Rgba White = new(0.95f, 0.95f, 0.92f);
    private static readonly Rgba Dark = new(0.12f, 0.12f, 0.14f);

    public static void BonnetStripes(SceneObject root, CarDesign d)
    {
        var length = d.BodySize.Z * 0.98f;
        foreach (var x in new[] { -0.22f, 0.22f })
        {
            ModelPieces.Piece(root, "Stripe", MeshBuilder.Box(0.18f, 0.02f, length), White, new Vector3(x, d.BodyTop + 0.01f, 0f));
        }
    }

    public static void LoadBed(SceneObject root, CarDesign d)
    {
        var back = -d.BodySize.Z * 0.5f;
        // The bed runs from the tail to the cabin's rear face. For the Pickup slot back is -2.1
        // and front is 0.6 - 0.65 = -0.05, so the bed is 2.05 long, centred on -1.075. A design
        // needs its cabin well ahead of the tail for this length to stay positive.
        var front = d.CabinShift - (d.CabinSize.Z * 0.5f);
        var length = front - back;
        var middle = (front + back) * 0.5f;
        var wall = 0.35f;
        var y = d.BodyTop + (wall * 0.5f);
        var x = (d.BodySize.X * 0.5f) - 0.05f;
        ModelPieces.Piece(root, "Bed Floor", MeshBuilder.Box(d.BodySize.X - 0.2f, 0.03f, length - 0.1f), Dark, new Vector3(0f, d.BodyTop + 0.02f, middle));
        ModelPieces.Piece(root, "Bed Side L", MeshBuilder.Box(0.1f, wall, length), d.Paint, new Vector3(-x, y, middle));
        ModelPieces.Piece(root, "Bed Side R", MeshBuilder.Box(0.1f, wall, length), d.Paint, new Vector3(x, y, middle));
        ModelPieces.Piece(root, "Tailgate", MeshBuilder.Box(d.BodySize.X, wall, 0.1f), d.Paint, new Vector3(0f, y, back + 0.05f));
        ModelPieces.Piece(root, "Light Bar", MeshBuilder.Box(1.2f, 0.1f, 0.14f), CarDesign.Headlight, new Vector3(0f, d.BodyTop + d.CabinSize.Y + 0.1f, d.CabinShift + 0.3f));
    }

    public static void Spoiler(SceneObject root, CarDesign d) => Wing(root, d, 1.6f, 0.28f);

    public static void RacingWing(SceneObject root, CarDesign d)
    {
        Wing(root, d, 2f, 0.5f);
        ModelPieces.Piece(root, "Centre Stripe", MeshBuilder.Box(0.5f, 0.02f, d.BodySize.Z * 0.98f), White, new Vector3(0f, d.BodyTop + 0.01f, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            var door = new Vector3(side * ((d.BodySize.X * 0.5f) + 0.01f), d.BodyLift + (d.BodySize.Y * 0.5f), 0f);
            // The quarter turn about Z lays the disc's axis along X, so its flat face looks out
            // sideways from the door.
            ModelPieces.Piece(root, "Number Disc", MeshBuilder.Cylinder(0.28f, 0.02f, 20), White, door, new Vector3(0f, 0f, 90f));
        }
    }

    public static void RoofRackAndBand(SceneObject root, CarDesign d)
    {
        // The bars are 0.06 high and centred 0.08 above the roof, which leaves a 0.05 gap beneath
        // them.
        var top = d.BodyTop + d.CabinSize.Y + 0.08f;
        foreach (var z in new[] { -0.9f, 0f, 0.9f })
        {
            ModelPieces.Piece(root, "Rack Bar", MeshBuilder.Box(d.CabinSize.X * 0.9f, 0.06f, 0.08f), Dark, new Vector3(0f, top, d.CabinShift + z));
        }

        foreach (var side in new[] { -1f, 1f })
        {
            var at = new Vector3(side * ((d.BodySize.X * 0.5f) + 0.01f), d.BodyLift + (d.BodySize.Y * 0.55f), 0f);
            ModelPieces.Piece(root, "Band", MeshBuilder.Box(0.02f, 0.16f, d.BodySize.Z * 0.9f), White, at);
        }
    }

    private static void Wing(SceneObject root, CarDesign d, float width, float height)
    {
        // The blade is 0.42 deep, so centring it 0.25 in from the tail stops it 0.04 short of the
        // body's end.
        var z = (-d.BodySize.Z * 0.5f) + 0.25f;
        var y = d.BodyTop + height;
        ModelPieces.Piece(root, "Wing", MeshBuilder.Box(width, 0.07f, 0.42f), Dark, new Vector3(0f, y, z));
        foreach (var x in new[] { -width * 0.35f, width * 0.35f })
        {
            ModelPieces.Piece(root, "Wing Post", MeshBuilder.Box(0.07f, height, 0.12f), Dark, new Vector3(x, d.BodyTop + (height * 0.5f), z));
        }
    }
}
