/*
 * Builds boxes, planes, spheres, capsules and cylinders as ready meshes. Each public method works
 * out positions, normals and texture coordinates, feeds them to a fresh Builder, and ends with
 * Build, which hands the lists to a Mesh and computes its bounds. Triangles name vertices by
 * index, in the order they were added, so the index arithmetic in the loops must match the order
 * of the Vertex calls. Vertices are repeated wherever a normal or texture coordinate has to differ
 * at one position.
 */
using System.Numerics;

namespace Hoofbeat.Engine.Rendering;

/// <summary>
/// Primitive meshes centred on the origin, with flat faces where the shape has edges so they read
/// clearly when lit. Triangles wind clockwise seen from outside.
/// </summary>
public static class MeshBuilder
{
    public static Mesh Box(Vector3 size)
    {
        var h = size * 0.5f;
        var b = new Builder("Box");
        // Six quads of four vertices each: corners are not shared between faces, since a shared
        // one could hold only one normal.
        b.Quad(h, Vector3.UnitX, Vector3.UnitY);
        b.Quad(h, -Vector3.UnitX, Vector3.UnitY);
        b.Quad(h, Vector3.UnitY, -Vector3.UnitZ);
        b.Quad(h, -Vector3.UnitY, Vector3.UnitZ);
        b.Quad(h, Vector3.UnitZ, Vector3.UnitY);
        b.Quad(h, -Vector3.UnitZ, Vector3.UnitY);
        return b.Build();
    }

    public static Mesh Box(float x, float y, float z) => Box(new Vector3(x, y, z));

    /// <summary>A plane on XZ facing up, divided into <paramref name="divisions"/> squares a side.</summary>
    public static Mesh Plane(float width, float depth, int divisions = 1)
    {
        divisions = Math.Max(divisions, 1);
        var b = new Builder("Plane");
        for (var z = 0; z <= divisions; z++)
        {
            // Both loops run to divisions inclusive, as squares need one more line of vertices
            // than their count: 2 divisions give 9 vertices and 8 triangles.
            for (var x = 0; x <= divisions; x++)
            {
                var u = x / (float)divisions;
                var v = z / (float)divisions;
                b.Vertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }

        var row = divisions + 1;
        for (var z = 0; z < divisions; z++)
        {
            for (var x = 0; x < divisions; x++)
            {
                var i = z * row + x;
                // Vertex i + row is one step along z and i + 1 one step along x; in this order
                // FaceNormal points up.
                b.Triangle(i, i + row, i + 1);
                b.Triangle(i + 1, i + row, i + row + 1);
            }
        }

        return b.Build();
    }

    /// <summary>
    /// A height of twice the radius leaves no straight part, so the capsule code yields a plain
    /// sphere.
    /// </summary>
    public static Mesh Sphere(float radius, int segments = 16, int rings = 12) =>
        Capsule(radius, 2f * radius, segments, rings, "Sphere");

    /// <summary>An upright capsule; <paramref name="height"/> includes the caps.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 16, int rings = 12) =>
        Capsule(radius, height, segments, rings, "Capsule");

    public static Mesh Cylinder(float radius, float height, int segments = 16)
    {
        segments = Math.Max(segments, 3);
        var b = new Builder("Cylinder");
        var half = height * 0.5f;
        var start = b.Count;
        // One column more than segments: the last repeats the first position with u = 1 instead of
        // 0, so the texture does not run backwards across the closing strip.
        for (var i = 0; i <= segments; i++)
        {
            var a = i / (float)segments * MathF.Tau;
            var n = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            b.Vertex(n * radius + new Vector3(0, -half, 0), n, new Vector2(i / (float)segments, 0));
            b.Vertex(n * radius + new Vector3(0, half, 0), n, new Vector2(i / (float)segments, 1));
        }

        for (var i = 0; i < segments; i++)
        {
            // Each column added a bottom vertex and then a top one, so k is bottom, k + 1 top, and
            // k + 2 and k + 3 the same pair in the next column.
            var k = start + i * 2;
            b.Triangle(k, k + 2, k + 1);
            b.Triangle(k + 1, k + 2, k + 3);
        }

        // The discs add rim vertices of their own, with vertical normals, which keeps the edge
        // against the round side sharp.
        b.Disc(radius, half, segments, up: true);
        b.Disc(radius, -half, segments, up: false);
        return b.Build();
    }

    /// <summary>
    /// Lays rows of vertices from the top pole to the bottom one and joins neighbouring rows. A
    /// height under twice the radius counts as twice the radius.
    /// </summary>
    private static Mesh Capsule(float radius, float height, int segments, int rings, string name)
    {
        segments = Math.Max(segments, 3);
        // Clearing the lowest bit rounds down to an even count, so row rings / 2 falls on the
        // equator: 7 becomes 6, and row 3 has a polar angle of half PI.
        rings = Math.Max(rings, 2) & ~1;
        // Rows above the equator rise by half the straight part and rows below sink by it, so the
        // band across the equator is the straight side.
        var straight = MathF.Max(height - 2f * radius, 0f) * 0.5f;
        var b = new Builder(name);
        for (var r = 0; r <= rings; r++)
        {
            var polar = r / (float)rings * MathF.PI;
            var y = MathF.Cos(polar);
            var ring = MathF.Sin(polar);
            // The equator row goes with the upper half. With radius 0.5 and height 2, straight is
            // 0.5, so that row stands at y = 0.5 and the poles at 1 and -1.
            var lift = r <= rings / 2 ? straight : -straight;
            for (var s = 0; s <= segments; s++)
            {
                var a = s / (float)segments * MathF.Tau;
                var n = new Vector3(ring * MathF.Sin(a), y, ring * MathF.Cos(a));
                b.Vertex(n * radius + new Vector3(0, lift, 0), n, new Vector2(s / (float)segments, 1f - r / (float)rings));
            }
        }

        var row = segments + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var i = r * row + s;
                // In the first and last bands one triangle of each pair shrinks to practically no
                // area, because a pole row has all its vertices at one spot. The normals were set
                // directly, so shading does not depend on these triangles.
                b.Triangle(i, i + row, i + 1);
                b.Triangle(i + 1, i + row, i + row + 1);
            }
        }

        return b.Build();
    }

    /// <summary>
    /// Collects one mesh's vertices and triangles.
    /// </summary>
    private sealed class Builder(string name)
    {
        private readonly List<Vector3> _vertices = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uv = new();
        private readonly List<int> _triangles = new();

        public int Count => _vertices.Count;

        /// <summary>
        /// The three lists grow together, so one index finds a vertex's position, normal and
        /// texture coordinate.
        /// </summary>
        public void Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            _vertices.Add(p);
            _normals.Add(n);
            _uv.Add(uv);
        }

        public void Triangle(int a, int b, int c) => _triangles.AddRange([a, b, c]);

        /// <summary>A box face; its right, seen from outside, is normal × up in this left-handed world.</summary>
        public void Quad(Vector3 half, Vector3 normal, Vector3 up)
        {
            var right = Vector3.Cross(normal, up);
            // Normal and up must lie along axes, so that multiplying by half picks out one extent.
            // With half (1, 2, 3), normal +Z and up +Y, right is -X, centre (0, 0, 3), r (-1, 0,
            // 0) and u (0, 2, 0).
            var centre = normal * half;
            var r = right * half;
            var u = up * half;
            // Read before the four vertices are added, so k is the index of the first of them.
            var k = Count;
            Vertex(centre - r - u, normal, new Vector2(0, 0));
            Vertex(centre - r + u, normal, new Vector2(0, 1));
            Vertex(centre + r + u, normal, new Vector2(1, 1));
            Vertex(centre + r - u, normal, new Vector2(1, 0));
            Triangle(k, k + 1, k + 2);
            Triangle(k, k + 2, k + 3);
        }

        public void Disc(float radius, float y, int segments, bool up)
        {
            var normal = up ? Vector3.UnitY : -Vector3.UnitY;
            var centre = Count;
            Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
            for (var i = 0; i <= segments; i++)
            {
                var a = i / (float)segments * MathF.Tau;
                Vertex(new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius), normal, new Vector2(0.5f + MathF.Sin(a) * 0.5f, 0.5f + MathF.Cos(a) * 0.5f));
            }

            for (var i = 0; i < segments; i++)
            {
                // The rim runs from +Z towards +X, which is clockwise seen from above; the
                // downward disc swaps two indices to face the other way.
                if (up)
                {
                    Triangle(centre, centre + 1 + i, centre + 2 + i);
                }
                else
                {
                    Triangle(centre, centre + 2 + i, centre + 1 + i);
                }
            }
        }

        public Mesh Build()
        {
            var mesh = new Mesh
            {
                Name = name,
                Vertices = _vertices.ToArray(),
                Normals = _normals.ToArray(),
                Uv = _uv.ToArray(),
                Triangles = _triangles.ToArray(),
            };
            // Must follow the assignments above: setting Vertices leaves Bounds as it was.
            mesh.RecalculateBounds();
            return mesh;
        }
    }
}
