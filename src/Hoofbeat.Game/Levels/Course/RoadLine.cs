using System.Numerics;

namespace Hoofbeat.Game.Levels.Course;

/// <summary>Distances on the ground plane to a road's centre line, a chain of straight legs.</summary>
public static class RoadLine
{
    /// <summary>Horizontal distance from <paramref name="point"/> to the nearest leg; infinite for an empty line.</summary>
    public static float Distance(ReadOnlySpan<Vector3> line, Vector3 point)
    {
        if (line.Length == 1)
        {
            return Flat(point - line[0]).Length();
        }

        var best = float.PositiveInfinity;
        for (var i = 0; i + 1 < line.Length; i++)
        {
            best = MathF.Min(best, ToSegment(line[i], line[i + 1], point));
        }

        return best;
    }

    private static float ToSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = Flat(b - a);
        var ap = Flat(p - a);
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(ap, ab) / lengthSquared, 0f, 1f);
        return (ap - (ab * t)).Length();
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
