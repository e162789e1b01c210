/*
 * Checks Aabb.Transformed against a slower reference: all eight corners are moved one by one and
 * Aabb.Of spans the results. A second test checks Aabb.Of on plain points, since the first relies
 * on it.
 */
using System.Numerics;
using Hoofbeat.Desktop.Backend.World;

namespace Hoofbeat.Desktop.Tests.Drawing;

public class AabbTests
{
    public static TheoryData<string, Matrix4x4> Placements() => new()
    {
        { "moved", Matrix4x4.CreateTranslation(4, -2, 7) },
        { "turned about Y", Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(1, 0, 0) },
        { "tilted on two axes", Matrix4x4.CreateRotationX(-1.1f) * Matrix4x4.CreateRotationZ(2.3f) },
        { "stretched and turned", Matrix4x4.CreateScale(3, 0.5f, 2) * Matrix4x4.CreateRotationY(-0.4f) * Matrix4x4.CreateTranslation(0, 5, -3) },
        { "mirrored", Matrix4x4.CreateScale(1, 1, -1) * Matrix4x4.CreateTranslation(0, 0, 2) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_placed_box_holds_every_corner_and_touches_each_side(string how, Matrix4x4 rowVector)
    {
        var local = new Aabb(new Vector3(-1, 0, -0.5f), new Vector3(2, 3, 0.5f));

        // Vector3.Transform below takes the row-vector matrix, while Transformed expects column
        // vectors, hence the transpose; without it the translation would sit in the wrong row.
        var placed = local.Transformed(Matrix4x4.Transpose(rowVector));

        var corners = Corners(local).Select(c => Vector3.Transform(c, rowVector)).ToArray();
        var tight = Aabb.Of(corners);
        Assert.True(Near(tight.Min, placed.Min) && Near(tight.Max, placed.Max), $"{how}: {placed} vs {tight}");
    }

    [Fact]
    public void The_box_of_points_spans_their_extremes()
    {
        Vector3[] points = [new(1, 5, -2), new(-3, 0, 4), new(2, 2, 2)];

        Assert.Equal(new Aabb(new Vector3(-3, 0, -2), new Vector3(2, 5, 4)), Aabb.Of(points));
        // With no points there are no extremes, and the result is the default box with both
        // corners at zero.
        Assert.Equal(default, Aabb.Of([]));
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

    /// <summary>
    /// The three low bits of i choose Min or Max for X, Y and Z: i = 5 (binary 101) gives Max.X,
    /// Min.Y, Max.Z.
    /// </summary>
    private static IEnumerable<Vector3> Corners(Aabb box)
    {
        for (var i = 0; i < 8; i++)
        {
            yield return new Vector3(
                (i & 1) == 0 ? box.Min.X : box.Max.X,
                (i & 2) == 0 ? box.Min.Y : box.Max.Y,
                (i & 4) == 0 ? box.Min.Z : box.Max.Z);
        }
    }
}
