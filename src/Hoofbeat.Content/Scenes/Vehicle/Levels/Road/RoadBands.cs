/*
 * Lays the flat quads of asphalt, painted lines, kerbs and verges into batches that the caller
 * places afterwards. Band and Striped walk the legs and ask RoadShape where an edge starts and
 * stops: inside a corner the strip is cut back, and outside it Sector fills the wedge between the
 * two legs. Offsets are metres from the centre line, angles are yaw degrees, and nothing is kept
 * between calls.
 */
using System.Numerics;
using Hoofbeat.Content.Scenes.Vehicle.Levels.Scenery;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.Road;

/// <summary>Flat strips laid along a road's legs, mitred on the inside of corners and swept round the outside.</summary>
internal static class RoadBands
{
    private const float ArcStep = 10f;

    /// <summary>A strip from <paramref name="near"/> to <paramref name="far"/> metres out on one side of every leg.</summary>
    public static void Band(MeshBatch batch, RoadShape road, int side, float near, float far, float y, bool sweepCorners = true)
    {
        for (var leg = 0; leg < road.LegCount; leg++)
        {
            Strip(batch, road, leg, side, near, far, y, 0f, 0f);
        }

        if (sweepCorners)
        {
            for (var corner = 1; corner < road.LegCount; corner++)
            {
                if (road.IsCorner(corner) && road.Outside(corner) == side)
                {
                    Sector(batch, road.Line[corner], near, far, road.OutsideAngle(corner, corner - 1), road.OutsideAngle(corner, corner), y);
                }
            }
        }
    }

    /// <summary>One leg's strip; <paramref name="startCut"/> and <paramref name="endCut"/> shorten it past the mitres.</summary>
    public static void Strip(MeshBatch batch, RoadShape road, int leg, int side, float near, float far, float y, float startCut, float endCut)
    {
        var length = road.Length(leg);
        var lift = new Vector3(0f, y, 0f);
        // The near edge (a) and far edge (b) are cut separately because the mitre grows with the
        // offset. Inside a 90 degree turn, edges 5 and 6 metres out stop 5 and 6 metres short of
        // the corner, on the slant both legs share.
        var a0 = startCut + road.Mitre(leg, side, near);
        var b0 = startCut + road.Mitre(leg, side, far);
        var a1 = length - endCut - road.Mitre(leg + 1, side, near);
        var b1 = length - endCut - road.Mitre(leg + 1, side, far);
        // Cuts and mitres can use up a short leg; its ends would then cross and the quad fold
        // over, so nothing is laid.
        if (a1 <= a0 || b1 <= b0)
        {
            return;
        }

        batch.FlatQuad(
            road.At(leg, a0, side * near) + lift,
            road.At(leg, b0, side * far) + lift,
            road.At(leg, b1, side * far) + lift,
            road.At(leg, a1, side * near) + lift);
    }

    /// <summary>A flat ring piece about <paramref name="centre"/> from yaw <paramref name="from"/> to <paramref name="to"/>, the short way.</summary>
    public static void Sector(MeshBatch batch, Vector3 centre, float near, float far, float from, float to, float y)
    {
        var sweep = Delta(from, to);
        // Rounding up keeps a step within ArcStep: 95 degrees gives 10 steps of 9.5. The minimum
        // of 1 avoids dividing by zero.
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / ArcStep));
        var lift = new Vector3(centre.X, y, centre.Z);
        for (var i = 0; i < steps; i++)
        {
            var a = CourseLayout.Direction(from + (sweep * i / steps));
            var b = CourseLayout.Direction(from + (sweep * (i + 1) / steps));
            batch.FlatQuad((a * near) + lift, (a * far) + lift, (b * far) + lift, (b * near) + lift);
        }
    }

    /// <summary>
    /// The signed turn of the short way round, within -180 to 180. The remainder keeps its sign, so
    /// both sides need folding: 350 to 10 gives -340, then 20.
    /// </summary>
    public static float Delta(float from, float to)
    {
        var d = (to - from) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    /// <summary>Like <see cref="Band"/> in pieces about <paramref name="piece"/> metres long, laid alternately into two batches.</summary>
    public static void Striped(MeshBatch first, MeshBatch second, RoadShape road, int side, float near, float far, float y, float piece)
    {
        var lift = new Vector3(0f, y, 0f);
        var odd = false;
        for (var leg = 0; leg < road.LegCount; leg++)
        {
            var length = road.Length(leg);
            var a0 = road.Mitre(leg, side, near);
            var b0 = road.Mitre(leg, side, far);
            var a1 = length - road.Mitre(leg + 1, side, near);
            var b1 = length - road.Mitre(leg + 1, side, far);
            // The near edge sets the count, and both edges are split by the same fractions, so the
            // joints lean gradually towards the mitre at either end.
            var count = Math.Max(1, (int)MathF.Round((a1 - a0) / piece));
            for (var i = 0; i < count; i++)
            {
                float f0 = i / (float)count, f1 = (i + 1) / (float)count;
                (odd ? second : first).FlatQuad(
                    road.At(leg, Lerp(a0, a1, f0), side * near) + lift,
                    road.At(leg, Lerp(b0, b1, f0), side * far) + lift,
                    road.At(leg, Lerp(b0, b1, f1), side * far) + lift,
                    road.At(leg, Lerp(a0, a1, f1), side * near) + lift);
                // The flag is not reset at corners or legs, so the colours keep alternating along
                // the whole side.
                odd = !odd;
            }

            if (leg + 1 < road.LegCount && road.IsCorner(leg + 1) && road.Outside(leg + 1) == side)
            {
                var from = road.OutsideAngle(leg + 1, leg);
                var sweep = Delta(from, road.OutsideAngle(leg + 1, leg + 1));
                // Arc length at the band's middle radius: 90 degrees between 5 and 6 metres is
                // about 8.6 metres, so 2 metre pieces give 4.
                var arc = MathF.Abs(sweep) * MathF.PI / 180f * (near + far) / 2f;
                var pieces = Math.Max(1, (int)MathF.Round(arc / piece));
                for (var i = 0; i < pieces; i++)
                {
                    Sector(odd ? second : first, road.Line[leg + 1], near, far, from + (sweep * i / pieces), from + (sweep * (i + 1) / pieces), y);
                    odd = !odd;
                }
            }
        }
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
