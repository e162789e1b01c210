using System.Numerics;
using System.Runtime.InteropServices;
using EngineMesh = Hoofbeat.Engine.Rendering.Mesh;

namespace Hoofbeat.Desktop.Backend.World;

/// <summary>
/// A copy of what a mesh uploads (vertices, normals, texture coordinates, triangles), so meshes that
/// scenery builds afresh for every copy of a prop are known to be one shape and share one upload.
/// </summary>
internal sealed class MeshContent
{
    private readonly Vector3[] _vertices;
    private readonly Vector3[] _normals;
    private readonly Vector2[] _uv;
    private readonly int[] _triangles;

    public MeshContent(EngineMesh mesh)
    {
        _vertices = mesh.VertexSpan.ToArray();
        _normals = mesh.NormalSpan.ToArray();
        _uv = mesh.UvSpan.ToArray();
        _triangles = mesh.TriangleSpan.ToArray();
        Hash = HashOf(mesh);
    }

    public int Hash { get; private set; }

    public ReadOnlySpan<Vector3> Vertices => _vertices;

    public ReadOnlySpan<Vector3> Normals => _normals;

    public ReadOnlySpan<Vector2> Uv => _uv;

    public static int HashOf(EngineMesh mesh)
    {
        var hash = new HashCode();
        hash.AddBytes(MemoryMarshal.AsBytes(mesh.VertexSpan));
        hash.Add(mesh.VertexSpan.Length);
        hash.AddBytes(MemoryMarshal.AsBytes(mesh.NormalSpan));
        hash.Add(mesh.NormalSpan.Length);
        hash.AddBytes(MemoryMarshal.AsBytes(mesh.UvSpan));
        hash.Add(mesh.UvSpan.Length);
        hash.AddBytes(MemoryMarshal.AsBytes(mesh.TriangleSpan));
        return hash.ToHashCode();
    }

    /// <summary>As many vertices, normals and texture coordinates, and the same triangles.</summary>
    public bool SameLayout(EngineMesh mesh) =>
        mesh.VertexSpan.Length == _vertices.Length && mesh.NormalSpan.Length == _normals.Length
        && mesh.UvSpan.Length == _uv.Length && mesh.TriangleSpan.SequenceEqual(_triangles);

    /// <summary>Takes the mesh's data into the arrays already held; call only when <see cref="SameLayout"/>.</summary>
    public void Refresh(EngineMesh mesh)
    {
        mesh.VertexSpan.CopyTo(_vertices);
        mesh.NormalSpan.CopyTo(_normals);
        mesh.UvSpan.CopyTo(_uv);
        Hash = HashOf(mesh);
    }

    /// <summary>Bit for bit the same data, so the same pixels.</summary>
    public bool Matches(EngineMesh mesh) =>
        Same(mesh.VertexSpan, _vertices) && Same(mesh.NormalSpan, _normals)
        && Same(mesh.UvSpan, _uv) && mesh.TriangleSpan.SequenceEqual(_triangles);

    private static bool Same<T>(ReadOnlySpan<T> a, T[] b)
        where T : unmanaged => MemoryMarshal.AsBytes(a).SequenceEqual(MemoryMarshal.AsBytes(b.AsSpan()));
}
