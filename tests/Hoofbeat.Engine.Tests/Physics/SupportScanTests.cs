using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Jitter2.LinearMath;

namespace Hoofbeat.Engine.Tests.Physics;

/// <summary>
/// The eight-wide support search must answer bit for bit as the plain walk over every point that keeps
/// the last of the greatest reach: the solver's contacts, and a dent's mass and inertia, are built on it.
/// </summary>
public class SupportScanTests
{
    private static JVector Walk(ReadOnlySpan<JVector> points, JVector d)
    {
        var best = 0;
        var bestDot = float.NegativeInfinity;
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var dot = p.X * d.X + p.Y * d.Y + p.Z * d.Z;
            if (dot >= bestDot)
            {
                bestDot = dot;
                best = i;
            }
        }

        return points[best];
    }

    private static JVector[] Cube()
    {
        // A flat-shaded box: each corner written once per face it belongs to.
        var corners = new List<JVector>();
        for (var face = 0; face < 3; face++)
        {
            for (var c = 0; c < 8; c++)
            {
                corners.Add(new JVector((c & 1) == 0 ? -0.5f : 0.5f, (c & 2) == 0 ? -0.4f : 0.4f, (c & 4) == 0 ? -1f : 1f));
            }
        }

        return [.. corners];
    }

    private static JVector[] Seeded(int count, int seed, bool repeats)
    {
        var random = new GameRandom(seed);
        var points = new JVector[count];
        for (var i = 0; i < count; i++)
        {
            points[i] = repeats && i > 2 && i % 3 == 0
                ? points[random.Range(0, i)]
                : new JVector(random.Range(-2f, 2f), random.Range(-1f, 1f), random.Range(-3f, 3f));
        }

        return points;
    }

    public static TheoryData<string, JVector[]> Sets => new()
    {
        { "one point", [new JVector(1f, 2f, 3f)] },
        { "five points, fewer than a block", Seeded(5, 1, repeats: false) },
        { "eight points, one block", Seeded(8, 2, repeats: false) },
        { "nine points, a block and one", Seeded(9, 3, repeats: true) },
        { "a flat-shaded box", Cube() },
        { "a car's worth, with repeats", Seeded(108, 4, repeats: true) },
        { "signed zeros", [new JVector(0f, 1f, 0f), new JVector(-0f, 1f, -0f), new JVector(0f, 1f, -0f), new JVector(1f, -0f, 0f)] },
        { "an infinite point among finite ones", [new JVector(1f, 0f, 0f), new JVector(float.PositiveInfinity, 0f, 0f), new JVector(0f, 2f, 0f), new JVector(0f, 0f, -1f), new JVector(-1f, 0f, 0f)] },
    };

    private static IEnumerable<JVector> Directions()
    {
        // Axes and diagonals meet a box's faces and edges: ties between corners.
        foreach (var x in new[] { -1f, 0f, 1f })
        {
            foreach (var y in new[] { -1f, 0f, 1f })
            {
                foreach (var z in new[] { -1f, 0f, 1f })
                {
                    yield return new JVector(x, y, z);
                }
            }
        }

        yield return new JVector(-0f, 0f, -0f);
        yield return new JVector(float.NaN, 1f, 0f);
        yield return new JVector(1e-30f, -1e-30f, 1e-30f);
        var random = new GameRandom(9);
        for (var i = 0; i < 200; i++)
        {
            yield return new JVector(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
        }
    }

    private static (int, int, int) Bits(JVector v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));

    [Theory]
    [MemberData(nameof(Sets))]
    public void Both_searches_answer_as_the_walk_over_every_point(string set, JVector[] points)
    {
        var scan = new SupportScan();
        // Loaded twice, a larger set first, so what a set leaves behind is seen not to count.
        scan.Load(Seeded(40, 7, repeats: false));
        scan.Load(points);
        foreach (var d in Directions())
        {
            var expected = Bits(Walk(points, d));
            Assert.True(expected == Bits(scan.Furthest(d, wide: true)), $"{set}: eight wide along {d}");
            Assert.True(expected == Bits(scan.Furthest(d, wide: false)), $"{set}: one by one along {d}");
        }
    }
}
