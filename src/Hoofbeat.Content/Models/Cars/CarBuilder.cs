/*
 * Assembles a car from the measurements in a CarDesign, all placed relative to a root at ground
 * level with the front towards +Z. Build adds the visible parts first, then lets the design add
 * its own extras, and finishes with the collision hull. The hull is computed from the design's
 * sizes alone, so extras do not change what the car collides with. Wheels are separate named
 * objects, while the dentable panels are finer grid meshes.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Models.Cars;

/// <summary>
/// Turns a <see cref="CarDesign"/> into parts. "Shell" and "Cabin" are the panels that dent; the unseen
/// "Collision Hull" is the shape the car collides with, in the model's own space.
/// </summary>
public static class CarBuilder
{
    public const string ShellName = "Shell";
    public const string CabinName = "Cabin";
    public const string HullName = "Collision Hull";

    /// <summary>The hull's lowest face stays this far above the wheels' contact, as the old box did.</summary>
    public const float HullFloor = 0.1f;

    /// <summary>
    /// The order matches the places array in WheelSet index by index, so reordering one without the
    /// other puts a name on the wrong corner.
    /// </summary>
    public static readonly string[] Wheels = ["Wheel FL", "Wheel FR", "Wheel BL", "Wheel BR"];

    public static SceneObject Build(CarDesign design, string? name = null)
    {
        var root = new SceneObject(name ?? design.Id);
        // The look keeps the design's id even when the caller gives the object another name.
        root.AddComponent<CarLook>().id = design.Id;
        var body = design.BodySize;
        // Raised by half its height, so the shell's underside sits exactly at BodyLift.
        ModelPieces.Piece(root, ShellName, GridBox.Build(body, 4, 2, 8), design.Paint, new Vector3(0f, design.BodyLift + (body.Y * 0.5f), 0f));
        Cabin(root, design);
        Lights(root, design);
        Bumpers(root, design);
        WheelSet(root, design);
        design.Extras?.Invoke(root, design);
        Hull(root, design);
        return root;
    }

    private static void Cabin(SceneObject root, CarDesign d)
    {
        // A design with no cabin height gets no glass, roof or pillars.
        if (d.CabinSize.Y <= 0f)
        {
            return;
        }

        var y = d.BodyTop + (d.CabinSize.Y * 0.5f);
        ModelPieces.Piece(root, CabinName, GridBox.Build(d.CabinSize, 3, 2, 4), CarDesign.Glass, new Vector3(0f, y, d.CabinShift));
        // Paint above the glass and pillars at its corners, so the cabin reads as windows in a frame.
        var roof = new Vector3(d.CabinSize.X + 0.04f, 0.08f, d.CabinSize.Z + 0.04f);
        ModelPieces.Piece(root, "Roof", MeshBuilder.Box(roof), d.Paint, new Vector3(0f, d.BodyTop + d.CabinSize.Y, d.CabinShift));
        var pillar = new Vector3(0.08f, d.CabinSize.Y, 0.1f);
        // With a pillar 0.08 wide, the 0.02 inset leaves its outer face 0.02 outside the glass;
        // the depth works out the same. That matches the roof, which overhangs by 0.02 on each
        // side.
        var px = (d.CabinSize.X * 0.5f) - 0.02f;
        var pz = (d.CabinSize.Z * 0.5f) - 0.03f;
        foreach (var (side, end) in new[] { (-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f) })
        {
            ModelPieces.Piece(root, "Pillar", MeshBuilder.Box(pillar), d.Paint, new Vector3(side * px, y, d.CabinShift + (end * pz)));
        }
    }

    private static void Lights(SceneObject root, CarDesign d)
    {
        // Lamps are 0.04 deep, so this centre sinks them 0.01 into the body and leaves 0.03
        // showing. The rear lamps reuse the distance negated.
        var front = (d.BodySize.Z * 0.5f) + 0.01f;
        var x = (d.BodySize.X * 0.5f) - 0.3f;
        var y = d.BodyLift + (d.BodySize.Y * 0.62f);
        var lamp = new Vector3(0.36f, 0.16f, 0.04f);
        ModelPieces.Piece(root, "Headlight L", MeshBuilder.Box(lamp), CarDesign.Headlight, new Vector3(-x, y, front));
        ModelPieces.Piece(root, "Headlight R", MeshBuilder.Box(lamp), CarDesign.Headlight, new Vector3(x, y, front));
        ModelPieces.Piece(root, "Taillight L", MeshBuilder.Box(lamp), CarDesign.Taillight, new Vector3(-x, y, -front));
        ModelPieces.Piece(root, "Taillight R", MeshBuilder.Box(lamp), CarDesign.Taillight, new Vector3(x, y, -front));
        ModelPieces.Piece(root, "Grille", MeshBuilder.Box(d.BodySize.X * 0.4f, 0.14f, 0.03f), d.Trim, new Vector3(0f, y - 0.04f, front));
    }

    private static void Bumpers(SceneObject root, CarDesign d)
    {
        var size = new Vector3(d.BodySize.X + 0.06f, 0.16f, 0.14f);
        // Overlaps the body by 0.03 and stands 0.11 proud of it, further out than the lamps.
        var z = (d.BodySize.Z * 0.5f) + 0.04f;
        var y = d.BodyLift + 0.1f;
        ModelPieces.Piece(root, "Bumper F", MeshBuilder.Box(size), d.Trim, new Vector3(0f, y, z));
        ModelPieces.Piece(root, "Bumper R", MeshBuilder.Box(size), d.Trim, new Vector3(0f, y, -z));
    }

    private static void WheelSet(SceneObject root, CarDesign d)
    {
        // One tyre mesh and one hub mesh serve all four wheels. The hub is 0.02 longer, so it
        // shows 0.01 beyond the tyre on each side.
        var tyre = MeshBuilder.Cylinder(d.WheelRadius, 0.28f, 18);
        var hub = MeshBuilder.Cylinder(d.WheelRadius * 0.55f, 0.3f, 12);
        var x = (d.BodySize.X * 0.5f) + 0.02f;
        var z = d.WheelBase * 0.5f;
        // Axles sit one wheel radius up, so the tyres touch y 0.
        var places = new[] { new Vector3(-x, d.WheelRadius, z), new Vector3(x, d.WheelRadius, z), new Vector3(-x, d.WheelRadius, -z), new Vector3(x, d.WheelRadius, -z) };
        for (var i = 0; i < Wheels.Length; i++)
        {
            var axle = new SceneObject(Wheels[i]);
            axle.Transform.SetParent(root.Transform, false);
            axle.Transform.LocalPosition = places[i];
            // The quarter turn lays the cylinder along the car's x axis. It is on the tyre and
            // hub, which leaves the axle object itself unrotated.
            ModelPieces.Piece(axle, Wheels[i] + " Tyre", tyre, CarDesign.Rubber, Vector3.Zero, new Vector3(0, 0, 90));
            ModelPieces.Piece(axle, Wheels[i] + " Hub", hub, CarDesign.Chrome, Vector3.Zero, new Vector3(0, 0, 90));
        }
    }

    // The collision shape: body and cabin under one grid box, coarse enough to rebuild quickly after a dent.
    private static void Hull(SceneObject root, CarDesign d)
    {
        // The hull stops at 85% of the cabin's height, and the floor of zero keeps a negative
        // height from lowering it below the body. With BodyTop 1.0 and a cabin 0.6 high, top is
        // 1.51 and the hull is 1.41 tall.
        var top = d.BodyTop + MathF.Max(0f, d.CabinSize.Y * 0.85f);
        var size = new Vector3(d.BodySize.X, top - HullFloor, d.BodySize.Z + 0.1f);
        var hull = new SceneObject(HullName);
        hull.Transform.SetParent(root.Transform, false);
        var mesh = GridBox.Build(size, 3, 2, 5);
        mesh.Name = d.Id + " Hull";
        // Despite its name this is the hull's centre. In the same example it is y 0.805, so the
        // box spans 0.1 to 1.51.
        var half = new Vector3(0f, HullFloor + (size.Y * 0.5f), 0f);
        // Baked into the vertices, not the part's place, so the mesh sits in the model's own space.
        var vertices = mesh.Vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] += half;
        }

        mesh.Vertices = vertices;
        // Moving the vertices moved the box, so its bounds must be worked out again after they are
        // assigned.
        mesh.RecalculateBounds();
        hull.AddComponent<MeshHolder>().SharedMesh = mesh;
    }
}
