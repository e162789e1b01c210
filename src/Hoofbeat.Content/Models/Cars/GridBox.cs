using System.Numerics;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Models.Cars;

/// <summary>
/// A box whose faces are grids, so a dent bends a panel instead of dragging a whole corner. Each face has
/// its own vertices: the edges stay sharp when lit.
/// </summary>
public static class GridBox
{
    public static Mesh Build(Vector3 size, int divisionsX, int divisionsY, int divisionsZ)
    {
        var h = size * 0.5f;
        var (nx, ny, nz) = (Math.Max(1, divisionsX), Math.Max(1, divisionsY), Math.Max(1, divisionsZ));
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        int[] divisions = [nx, ny, nz];
        Face(vertices, triangles, h, divisions, Vector3.UnitX, Vector3.UnitY);
        Face(vertices, triangles, h, divisions, -Vector3.UnitX, Vector3.UnitY);
        Face(vertices, triangles, h, divisions, Vector3.UnitY, -Vector3.UnitZ);
        Face(vertices, triangles, h, divisions, -Vector3.UnitY, Vector3.UnitZ);
        Face(vertices, triangles, h, divisions, Vector3.UnitZ, Vector3.UnitY);
        Face(vertices, triangles, h, divisions, -Vector3.UnitZ, Vector3.UnitY);
        var mesh = new Mesh { Name = "Grid Box", Vertices = [.. vertices], Triangles = [.. triangles] };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    // Wound like the engine's own boxes: the across axis is normal × up, so every face is seen from outside.
    private static void Face(List<Vector3> vertices, List<int> triangles, Vector3 half, int[] divisions, Vector3 normal, Vector3 upAxis)
    {
        var acrossAxis = Vector3.Cross(normal, upAxis);
        var (na, nu) = (divisions[AxisOf(acrossAxis)], divisions[AxisOf(upAxis)]);
        var centre = normal * half;
        var across = acrossAxis * half;
        var up = upAxis * half;
        var first = vertices.Count;
        for (var j = 0; j <= nu; j++)
        {
            for (var i = 0; i <= na; i++)
            {
                vertices.Add(centre + (across * ((2f * i / na) - 1f)) + (up * ((2f * j / nu) - 1f)));
            }
        }

        var row = na + 1;
        for (var j = 0; j < nu; j++)
        {
            for (var i = 0; i < na; i++)
            {
                var a = first + (j * row) + i;
                var b = a + 1;
                var c = a + row;
                var d = c + 1;
                triangles.AddRange([a, c, d, a, d, b]);
            }
        }
    }

    private static int AxisOf(Vector3 axis) => MathF.Abs(axis.X) > 0.5f ? 0 : MathF.Abs(axis.Y) > 0.5f ? 1 : 2;
}
