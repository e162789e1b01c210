/*
 * Collects triangles for a solid and turns them into a mesh. Corners are stored afresh for each
 * triangle with one shared normal, which keeps edges hard and lets Build number the indices
 * straight through.
 */
using System.Numerics;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.Scenery;

/// <summary>Flat-shaded triangles of one solid, each turned to face away from a point inside it.</summary>
internal sealed class FaceList(Vector3 inside)
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3? outward = null)
    {
        Triangle(a, b, c, outward);
        Triangle(a, c, d, outward);
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3? outward = null)
    {
        // A normal pointing inward means the winding is reversed, so corners and normal are
        // flipped together. Pass outward where the direction from the inside point to the face's
        // centre would mislead.
        var normal = Mesh.FaceNormal(a, b, c);
        var away = outward ?? (((a + b + c) / 3f) - inside);
        if (Vector3.Dot(normal, away) < 0f)
        {
            (b, c) = (c, b);
            normal = -normal;
        }

        normal = Vector3.Normalize(normal);
        _vertices.AddRange([a, b, c]);
        _normals.AddRange([normal, normal, normal]);
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh
        {
            Name = name,
            Vertices = [.. _vertices],
            Normals = [.. _normals],
            Uv = new Vector2[_vertices.Count],
            Triangles = [.. Enumerable.Range(0, _vertices.Count)],
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
