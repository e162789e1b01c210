using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.Scenery;

/// <summary>
/// Gathers many copies of small meshes of one colour into one mesh, so a course's hundreds of kerb
/// blocks, trees and windows cost a handful of draws instead of one each.
/// </summary>
internal sealed class MeshBatch
{
    // Index buffers of the renderer are 16-bit; a batch splits before it outgrows one.
    private const int MaxVertices = 60000;

    private readonly string _name;
    private readonly Rgba _colour;
    private readonly List<Mesh> _done = [];
    private List<Vector3> _vertices = [];
    private List<Vector3> _normals = [];
    private List<int> _triangles = [];

    public MeshBatch(string name, Rgba colour)
    {
        _name = name;
        _colour = colour;
    }

    public void Add(Mesh mesh, Vector3 position, float yawDegrees = 0f, Vector3? scale = null)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var s = scale ?? Vector3.One;
        Reserve(mesh.VertexCount);
        var first = _vertices.Count;
        var normals = mesh.NormalSpan;
        var vertices = mesh.VertexSpan;
        for (var i = 0; i < vertices.Length; i++)
        {
            _vertices.Add(Vector3.Transform(vertices[i] * s, rotation) + position);
            var n = i < normals.Length ? normals[i] : Vector3.UnitY;
            _normals.Add(Vector3.Normalize(Vector3.Transform(n / s, rotation)));
        }

        foreach (var index in mesh.TriangleSpan)
        {
            _triangles.Add(first + index);
        }
    }

    /// <summary>A flat quad facing up; corners in any order around it, the winding is fixed here.</summary>
    public void FlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        FlatTriangle(a, b, c);
        FlatTriangle(a, c, d);
    }

    public void FlatTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        Reserve(3);
        var first = _vertices.Count;
        // Clockwise seen from above is the front of an upward face.
        var upward = Vector3.Cross(b - a, c - a).Y >= 0f;
        _vertices.Add(a);
        _vertices.Add(upward ? b : c);
        _vertices.Add(upward ? c : b);
        for (var i = 0; i < 3; i++)
        {
            _normals.Add(Vector3.UnitY);
            _triangles.Add(first + i);
        }
    }

    /// <summary>Puts the gathered meshes under <paramref name="parent"/>; an empty batch adds nothing.</summary>
    public void Place(SceneObject parent)
    {
        Flush();
        for (var i = 0; i < _done.Count; i++)
        {
            ModelPieces.Piece(parent, _done.Count == 1 ? _name : _name + " " + (i + 1), _done[i], _colour, Vector3.Zero);
        }

        _done.Clear();
    }

    /// <summary>Everything gathered as one mesh, for a small shape shared by many pieces.</summary>
    public Mesh Build()
    {
        Flush();
        var mesh = _done.Count == 1 ? _done[0] : new Mesh { Name = _name };
        _done.Clear();
        return mesh;
    }

    private void Reserve(int count)
    {
        if (_vertices.Count + count > MaxVertices)
        {
            Flush();
        }
    }

    private void Flush()
    {
        if (_vertices.Count == 0)
        {
            return;
        }

        var mesh = new Mesh
        {
            Name = _name,
            Vertices = [.. _vertices],
            Normals = [.. _normals],
            Uv = new Vector2[_vertices.Count],
            Triangles = [.. _triangles],
        };
        mesh.RecalculateBounds();
        _done.Add(mesh);
        _vertices = [];
        _normals = [];
        _triangles = [];
    }
}
