/*
 * Builds the star as one mesh from a rim of ten points: two shallow fans, front and back, then a
 * ring of ten narrow walls joining them. Star builds the mesh on first use and returns the same
 * instance afterwards, so a change to it shows wherever it is used. The local functions Add and
 * Both keep the vertex, normal and uv lists the same length and write the triangles.
 */
using System.Numerics;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;

/// <summary>A chunky five-pointed star standing in the XY plane, painted on both sides of every face.</summary>
internal static class StarMesh
{
    private static readonly Lazy<Mesh> Shared = new(() => Build(0.65f, 0.28f, 0.22f));

    public static Mesh Star => Shared.Value;

    public static Mesh Build(float outer, float inner, float thickness)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        var rim = new Vector3[10];
        for (var i = 0; i < rim.Length; i++)
        {
            // Steps are 36 degrees from straight up, even ones on the outer radius: i = 0 gives
            // the top tip, i = 1 the first notch.
            var a = i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            rim[i] = new Vector3(MathF.Sin(a) * r, MathF.Cos(a) * r, 0f);
        }

        var half = thickness / 2f;
        foreach (var side in new[] { 1f, -1f })
        {
            var normal = new Vector3(0f, 0f, side);
            // Taken before the centre is added, so it is that vertex's index and the rim follows
            // from centre + 1.
            var centre = vertices.Count;
            Add(new Vector3(0f, 0f, side * half), normal);
            foreach (var p in rim)
            {
                // The rim lies at 0.4 of the centre's depth, which makes the face bulge: 0.11 at
                // the middle and 0.044 at the rim for the shared star.
                Add(p + new Vector3(0f, 0f, side * half * 0.4f), normal);
            }

            for (var i = 0; i < rim.Length; i++)
            {
                // The remainder closes the fan by joining point 9 back to point 0.
                Both(centre, centre + 1 + i, centre + 1 + ((i + 1) % rim.Length));
            }
        }

        for (var i = 0; i < rim.Length; i++)
        {
            var a = rim[i];
            var b = rim[(i + 1) % rim.Length];
            var outward = Vector3.Normalize(Vector3.Cross(b - a, Vector3.UnitZ));
            var k = vertices.Count;
            var lip = half * 0.4f;
            // Each wall adds four vertices of its own, because the fans' rim vertices already
            // carry a different normal.
            Add(a + new Vector3(0f, 0f, lip), outward);
            Add(b + new Vector3(0f, 0f, lip), outward);
            Add(b - new Vector3(0f, 0f, lip), outward);
            Add(a - new Vector3(0f, 0f, lip), outward);
            Both(k, k + 1, k + 2);
            Both(k, k + 2, k + 3);
        }

        var mesh = new Mesh
        {
            Name = "Star",
            Vertices = [.. vertices],
            Normals = [.. normals],
            Uv = [.. uv],
            Triangles = [.. triangles],
        };
        mesh.RecalculateBounds();
        return mesh;

        void Add(Vector3 p, Vector3 n)
        {
            vertices.Add(p);
            normals.Add(n);
            uv.Add(new Vector2((p.X / outer * 0.5f) + 0.5f, (p.Y / outer * 0.5f) + 0.5f));
        }

        // Both windings: which one faces out depends on the side, and the star is seen from every side.
        void Both(int a, int b, int c)
        {
            triangles.AddRange([a, b, c]);
            triangles.AddRange([a, c, b]);
        }
    }
}
