using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Rendering;

/// <summary>
/// Triangles over a vertex list. Assigning arrays copies nothing: edit a copy from <see cref="Vertices"/>
/// and assign it back, or edit in place through <see cref="EditVertices"/>; then recompute normals and bounds. <see cref="Version"/> tells drawers to re-upload.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private int[] _triangles = [];

    // Lists this mesh made itself (a clone's, a recomputed one) may be edited in place; an assigned
    // one may still be the caller's, so it is copied before the first edit.
    private bool _ownsVertices;
    private bool _ownsNormals;

    public string Name { get; set; } = "Mesh";

    public int Version { get; private set; }

    /// <summary>A copy of the vertex list.</summary>
    public Vector3[] Vertices
    {
        get => (Vector3[])_vertices.Clone();
        set
        {
            _vertices = value ?? [];
            _ownsVertices = false;
            Changed();
        }
    }

    public Vector3[] Normals
    {
        get => (Vector3[])_normals.Clone();
        set
        {
            _normals = value ?? [];
            _ownsNormals = false;
            Changed();
        }
    }

    public Vector2[] Uv
    {
        get => (Vector2[])_uv.Clone();
        set
        {
            _uv = value ?? [];
            Changed();
        }
    }

    /// <summary>Three vertex indices per triangle, clockwise seen from the front.</summary>
    public int[] Triangles
    {
        get => (int[])_triangles.Clone();
        set
        {
            _triangles = value ?? [];
            Changed();
        }
    }

    public ReadOnlySpan<Vector3> VertexSpan => _vertices;

    /// <summary>
    /// The vertex list to edit in place, with no copy once the mesh owns it (an assigned array is copied
    /// first, so the caller's is never written). Recompute normals and bounds after editing.
    /// </summary>
    public Span<Vector3> EditVertices()
    {
        if (!_ownsVertices)
        {
            _vertices = (Vector3[])_vertices.Clone();
            _ownsVertices = true;
        }

        Changed();
        return _vertices;
    }

    public ReadOnlySpan<Vector3> NormalSpan => _normals;

    public ReadOnlySpan<Vector2> UvSpan => _uv;

    public ReadOnlySpan<int> TriangleSpan => _triangles;

    public int VertexCount => _vertices.Length;

    public Bounds Bounds { get; private set; }

    public Mesh Clone() => new()
    {
        Name = Name,
        _vertices = (Vector3[])_vertices.Clone(),
        _normals = (Vector3[])_normals.Clone(),
        _uv = (Vector2[])_uv.Clone(),
        _triangles = (int[])_triangles.Clone(),
        _ownsVertices = true,
        _ownsNormals = true,
        Bounds = Bounds,
    };

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Area-weighted vertex normals; triangles with an index out of range are skipped.</summary>
    public void RecalculateNormals()
    {
        // A dented mesh recomputes on every hit: its own list of the right length is cleared and reused.
        Vector3[] normals;
        if (_ownsNormals && _normals.Length == _vertices.Length)
        {
            normals = _normals;
            Array.Clear(normals);
        }
        else
        {
            normals = new Vector3[_vertices.Length];
        }

        for (var t = 0; t + 2 < _triangles.Length; t += 3)
        {
            int a = _triangles[t], b = _triangles[t + 1], c = _triangles[t + 2];
            if ((uint)a >= normals.Length || (uint)b >= normals.Length || (uint)c >= normals.Length)
            {
                continue;
            }

            var n = FaceNormal(_vertices[a], _vertices[b], _vertices[c]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }

        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].Normalized();
        }

        _normals = normals;
        _ownsNormals = true;
        Changed();
    }

    /// <summary>Unnormalised: its length is twice the area. Clockwise winding faces the viewer.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);

    private void Changed() => Version++;
}
