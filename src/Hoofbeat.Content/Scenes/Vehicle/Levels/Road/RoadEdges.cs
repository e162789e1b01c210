/*
 * Dresses both sides of a road and closes its ends, as drawn meshes plus box colliders for the
 * barriers. Build fills the kerb and verge batches through RoadBands, places them, then hands over
 * to Barriers. There, Run divides the straights beside a corner, a loop follows the arc between
 * them, and both pass their pieces to the local function Piece, which adds the visible block and
 * its collider together. The barrier batches are placed last, once they hold every piece.
 */
using System.Numerics;
using Hoofbeat.Content.Scenes.Vehicle.Levels.Scenery;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Course;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.Road;

/// <summary>
/// What bounds a road: painted kerbs, gravel verges, and low crash barriers round the outside of every
/// corner and across both ends, where a car that runs wide would otherwise leave the course.
/// </summary>
internal static class RoadEdges
{
    public const string BarrierName = "Barrier";
    private const float BarrierHeight = 0.8f;
    private const float BarrierThickness = 0.5f;
    private const float BarrierPiece = 3f;
    private const float CornerRun = 14f;

    /// <summary>
    /// A unit cube, so the scale given for a piece is its size in metres.
    /// </summary>
    private static readonly Mesh Block = MeshBuilder.Box(1f, 1f, 1f);

    public static void Build(SceneObject road, RoadShape shape)
    {
        var red = new MeshBatch("Kerb Red", new Rgba(0.8f, 0.12f, 0.1f));
        var white = new MeshBatch("Kerb White", new Rgba(0.95f, 0.95f, 0.92f));
        var verge = new MeshBatch("Verge", new Rgba(0.62f, 0.55f, 0.4f));
        foreach (var side in new[] { -1, 1 })
        {
            RoadBands.Striped(red, white, shape, side, RoadShape.HalfWidth, RoadShape.KerbOuter, 0.07f, 2f);
            RoadBands.Band(verge, shape, side, RoadShape.KerbOuter, RoadShape.VergeOuter, 0.02f);
        }

        red.Place(road);
        white.Place(road);
        verge.Place(road);
        Barriers(road, shape);
    }

    private static void Barriers(SceneObject road, RoadShape shape)
    {
        var holder = CoursePieces.Child(road, BarrierName + "s");
        var light = new MeshBatch("Barrier Light", new Rgba(0.92f, 0.92f, 0.9f));
        var dark = new MeshBatch("Barrier Dark", new Rgba(0.85f, 0.2f, 0.15f));
        var placed = 0;
        // End barriers are centred on the road itself and would fail the distance test, hence
        // acrossEnd. A rejected piece returns before the count goes up, so names stay consecutive
        // and colours alternate among the pieces that stand.
        void Piece(Vector3 centre, float yaw, float length, bool acrossEnd)
        {
            // A folded course can bring another leg close; a barrier never stands on any road.
            if (!acrossEnd && RoadLine.Distance(shape.Line, centre) < RoadShape.VergeOuter - 0.1f)
            {
                return;
            }

            placed++;
            (placed % 2 == 0 ? light : dark).Add(Block, centre + new Vector3(0f, BarrierHeight / 2f, 0f), yaw, new Vector3(BarrierThickness, BarrierHeight, length));
            // The drawn blocks are merged into two batches, so the collider needs its own object.
            // Its size, centre and yaw must match the block added above.
            var wall = CoursePieces.Child(holder, BarrierName + " " + placed);
            wall.Tag = Tags.Concrete;
            wall.Transform.Position = centre + new Vector3(0f, BarrierHeight / 2f, 0f);
            wall.Transform.Rotation = CourseLayout.Facing(yaw);
            wall.AddComponent<BoxCollider>().Size = new Vector3(BarrierThickness, BarrierHeight, length);
        }

        for (var corner = 1; corner < shape.LegCount; corner++)
        {
            if (!shape.IsCorner(corner))
            {
                continue;
            }

            var side = shape.Outside(corner);
            var offset = side * RoadShape.BarrierOffset;
            // The straight barrier covers the last CornerRun metres before the corner and the
            // first after it, meeting the arc at the angles where that starts and ends.
            Run(shape, corner - 1, offset, shape.Length(corner - 1) - CornerRun, shape.Length(corner - 1), (c, y, l) => Piece(c, y, l, false));
            Run(shape, corner, offset, 0f, CornerRun, (c, y, l) => Piece(c, y, l, false));
            var from = shape.OutsideAngle(corner, corner - 1);
            var sweep = RoadBands.Delta(from, shape.OutsideAngle(corner, corner));
            var arc = MathF.Abs(sweep) * MathF.PI / 180f * RoadShape.BarrierOffset;
            // Rounded up so that a piece spans at most BarrierPiece: 90 degrees at a 10 metre
            // radius is 15.7 metres, giving 6 pieces of about 2.6.
            var pieces = Math.Max(1, (int)MathF.Ceiling(arc / BarrierPiece));
            for (var i = 0; i < pieces; i++)
            {
                // The middle of the piece's share of the sweep. Adding 90 degrees turns its length
                // from the radius to the tangent.
                var mid = from + (sweep * (i + 0.5f) / pieces);
                var centre = shape.Line[corner] + (CourseLayout.Direction(mid) * RoadShape.BarrierOffset);
                // Overlapping a little closes the gaps between the straight pieces of the polygon.
                Piece(centre, mid + 90f, (arc / pieces) + 0.4f, false);
            }
        }

        // Across both ends: the road stops, so does the car.
        var ends = new[] { (Leg: 0, Along: 0f), (Leg: shape.LegCount - 1, Along: shape.Length(shape.LegCount - 1)) };
        // The shape's line already includes the apron, so these stand Apron metres behind the
        // start and beyond the parking spot, spanning both verges.
        foreach (var (leg, along) in ends)
        {
            Piece(shape.At(leg, along, 0f), shape.Heading(leg) + 90f, RoadShape.VergeOuter * 2f, true);
        }

        light.Place(holder);
        dark.Place(holder);
    }

    private static void Run(RoadShape shape, int leg, float across, float from, float to, Action<Vector3, float, float> piece)
    {
        // A leg shorter than the run is covered from end to end instead of overshooting: on 10
        // metres, -4 becomes 0. A full 14 metres rounds to 5 pieces of 2.8, lengthened slightly to
        // overlap.
        from = MathF.Max(0f, from);
        to = MathF.Min(shape.Length(leg), to);
        var count = Math.Max(1, (int)MathF.Round((to - from) / BarrierPiece));
        var length = (to - from) / count;
        for (var i = 0; i < count; i++)
        {
            piece(shape.At(leg, from + (length * (i + 0.5f)), across), shape.Heading(leg), length + 0.05f);
        }
    }
}
