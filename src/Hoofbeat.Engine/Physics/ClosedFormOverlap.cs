using System.Numerics;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// Overlap of spheres, boxes and capsules in closed form. An answer is given only when the shapes
/// are apart or sunk into each other by more than a small margin, where the general iterative test
/// cannot disagree; nearer the touching point the caller asks that one.
/// </summary>
internal static class ClosedFormOverlap
{
    private const float Margin = 1e-3f;

    // Cross products of edges closer to parallel than this give axes too rough to prove an overlap.
    private const float RoughAxis = 1e-4f;

    public static OverlapAnswer Test(in WorldPrimitive a, in WorldPrimitive b)
    {
        if (a.Kind > b.Kind)
        {
            return Test(b, a);
        }

        var margin = MarginFor(a, b);

        // Balls about the centres that fit inside each shape: where those meet, so do the shapes,
        // and the parts of one character, sunk into each other, are settled without more.
        if (Vector3.Distance(a.Center, b.Center) < InnerRadius(a) + InnerRadius(b) - margin)
        {
            return OverlapAnswer.Overlapping;
        }

        return (a.Kind, b.Kind) switch
        {
            (PrimitiveKind.Sphere, PrimitiveKind.Sphere) => FromGap(Vector3.Distance(a.Center, b.Center) - a.Radius - b.Radius, margin),
            (PrimitiveKind.Sphere, PrimitiveKind.Box) => FromGap(DistanceToBox(a.Center, b) - a.Radius, margin),
            (PrimitiveKind.Sphere, PrimitiveKind.Capsule) => FromGap(Vector3.Distance(a.Center, ClosestOnSegment(a.Center, b)) - a.Radius - b.Radius, margin),
            (PrimitiveKind.Box, PrimitiveKind.Box) => Boxes(a, b, margin),
            (PrimitiveKind.Box, PrimitiveKind.Capsule) => BoxAndCapsule(a, b, margin),
            _ => FromGap(SegmentDistance(a, b) - a.Radius - b.Radius, margin),
        };
    }

    // Rounding grows with the size of the numbers: far from the origin, or for large shapes.
    private static float MarginFor(in WorldPrimitive a, in WorldPrimitive b)
    {
        var reach = MathF.Max(MaxAbs(a.Center) + MaxAbs(a.Half), MaxAbs(b.Center) + MaxAbs(b.Half));
        return Margin * MathF.Max(1f, reach / 100f);
    }

    private static float InnerRadius(in WorldPrimitive p) =>
        p.Kind == PrimitiveKind.Box ? MathF.Min(p.Half.X, MathF.Min(p.Half.Y, p.Half.Z)) : p.Radius;

    private static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    private static OverlapAnswer FromGap(float gap, float margin) =>
        gap > margin ? OverlapAnswer.Apart : gap < -margin ? OverlapAnswer.Overlapping : OverlapAnswer.TooClose;

    private static float DistanceToBox(Vector3 point, in WorldPrimitive box)
    {
        var d = point - box.Center;
        var x = MathF.Max(MathF.Abs(Vector3.Dot(d, box.AxisX)) - box.Half.X, 0f);
        var y = MathF.Max(MathF.Abs(Vector3.Dot(d, box.AxisY)) - box.Half.Y, 0f);
        var z = MathF.Max(MathF.Abs(Vector3.Dot(d, box.AxisZ)) - box.Half.Z, 0f);
        return MathF.Sqrt((x * x) + (y * y) + (z * z));
    }

    private static Vector3 ClosestOnSegment(Vector3 point, in WorldPrimitive capsule)
    {
        var t = Math.Clamp(Vector3.Dot(point - capsule.Center, capsule.AxisY), -capsule.HalfLength, capsule.HalfLength);
        return capsule.Center + (capsule.AxisY * t);
    }

    /// <summary>Distance between the straight cores of two capsules.</summary>
    private static float SegmentDistance(in WorldPrimitive a, in WorldPrimitive b)
    {
        var pa = a.Center - (a.AxisY * a.HalfLength);
        var pb = b.Center - (b.AxisY * b.HalfLength);
        var da = a.AxisY * (2f * a.HalfLength);
        var db = b.AxisY * (2f * b.HalfLength);
        var r = pa - pb;
        float la = Vector3.Dot(da, da), lb = Vector3.Dot(db, db), f = Vector3.Dot(db, r);
        float s, t;
        if (la <= 1e-12f && lb <= 1e-12f)
        {
            return r.Length();
        }

        if (la <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / lb, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(da, r);
            if (lb <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / la, 0f, 1f);
            }
            else
            {
                var ab = Vector3.Dot(da, db);
                var denominator = (la * lb) - (ab * ab);
                s = denominator > 1e-12f ? Math.Clamp(((ab * f) - (c * lb)) / denominator, 0f, 1f) : 0f;
                t = ((ab * s) + f) / lb;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / la, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((ab - c) / la, 0f, 1f);
                }
            }
        }

        return Vector3.Distance(pa + (da * s), pb + (db * t));
    }

    /// <summary>Separating axes: apart on one by more than the margin, or sunk on all fifteen.</summary>
    private static OverlapAnswer Boxes(in WorldPrimitive a, in WorldPrimitive b, float margin)
    {
        var between = b.Center - a.Center;
        var deep = true;
        ReadOnlySpan<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        ReadOnlySpan<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        for (var i = 0; i < 3; i++)
        {
            if (!OnAxis(axesA[i], between, a, b, margin, ref deep) || !OnAxis(axesB[i], between, a, b, margin, ref deep))
            {
                return OverlapAnswer.Apart;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                var square = axis.LengthSquared();
                if (square < RoughAxis)
                {
                    // Parallel edges are covered by the faces; nearly parallel ones leave the overlap unproven.
                    deep &= square < 1e-12f;
                    continue;
                }

                if (!OnAxis(axis / MathF.Sqrt(square), between, a, b, margin, ref deep))
                {
                    return OverlapAnswer.Apart;
                }
            }
        }

        return deep ? OverlapAnswer.Overlapping : OverlapAnswer.TooClose;
    }

    /// <summary>False when the axis separates the two boxes by more than the margin.</summary>
    private static bool OnAxis(Vector3 axis, Vector3 between, in WorldPrimitive a, in WorldPrimitive b, float margin, ref bool deep)
    {
        var gap = MathF.Abs(Vector3.Dot(axis, between)) - BoxReach(axis, a) - BoxReach(axis, b);
        deep &= gap < -margin;
        return gap <= margin;
    }

    private static float BoxReach(Vector3 axis, in WorldPrimitive box) =>
        (box.Half.X * MathF.Abs(Vector3.Dot(axis, box.AxisX)))
        + (box.Half.Y * MathF.Abs(Vector3.Dot(axis, box.AxisY)))
        + (box.Half.Z * MathF.Abs(Vector3.Dot(axis, box.AxisZ)));

    /// <summary>
    /// Apart when one of the box's faces or a cross of its edges with the capsule's core separates them;
    /// overlapping when a point of the core lies deeper than the radius near the box.
    /// </summary>
    private static OverlapAnswer BoxAndCapsule(in WorldPrimitive box, in WorldPrimitive capsule, float margin)
    {
        var between = capsule.Center - box.Center;
        ReadOnlySpan<Vector3> axes = [box.AxisX, box.AxisY, box.AxisZ];
        for (var i = 0; i < 3; i++)
        {
            if (CapsuleGap(axes[i], between, box, capsule) > margin)
            {
                return OverlapAnswer.Apart;
            }

            var cross = Vector3.Cross(axes[i], capsule.AxisY);
            var square = cross.LengthSquared();
            if (square >= RoughAxis && CapsuleGap(cross / MathF.Sqrt(square), between, box, capsule) > margin)
            {
                return OverlapAnswer.Apart;
            }
        }

        var deepest = MathF.Min(DistanceToBox(ClosestOnSegment(box.Center, capsule), box),
            MathF.Min(DistanceToBox(capsule.Center + (capsule.AxisY * capsule.HalfLength), box),
                DistanceToBox(capsule.Center - (capsule.AxisY * capsule.HalfLength), box)));
        return deepest - capsule.Radius < -margin ? OverlapAnswer.Overlapping : OverlapAnswer.TooClose;
    }

    private static float CapsuleGap(Vector3 axis, Vector3 between, in WorldPrimitive box, in WorldPrimitive capsule) =>
        MathF.Abs(Vector3.Dot(axis, between)) - BoxReach(axis, box)
        - (capsule.HalfLength * MathF.Abs(Vector3.Dot(axis, capsule.AxisY))) - capsule.Radius;
}
