using System.Buffers;
using System.Numerics;
using EngineMesh = Hoofbeat.Engine.Rendering.Mesh;
using Raylib_cs;

namespace Hoofbeat.Desktop.Backend.World;

/// <summary>
/// Engine meshes on the GPU, uploaded on first draw and again whenever a mesh changes. Meshes with the
/// same data share one upload, so copies of a prop built one by one still draw as one batch.
/// </summary>
internal sealed class MeshUploads : IDisposable
{
    // The vertex buffers raylib made for an upload, by their place in its buffer list.
    private const int PositionBuffer = 0;
    private const int TexCoordBuffer = 1;
    private const int NormalBuffer = 2;

    private readonly Dictionary<EngineMesh, (GpuMesh Shared, int Version)> _uploads = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, List<GpuMesh>> _byContent = new();

    /// <returns>False when the mesh has nothing to draw.</returns>
    public bool TryGet(EngineMesh mesh, out GpuMesh shared)
    {
        if (_uploads.TryGetValue(mesh, out var entry))
        {
            if (entry.Version == mesh.Version)
            {
                shared = entry.Shared;
                return shared.Content is not null;
            }

            // A shape bent in place (a dent) keeps its buffers: only the vertices go up again.
            if (UpdateInPlace(entry.Shared, mesh))
            {
                _uploads[mesh] = (entry.Shared, mesh.Version);
                shared = entry.Shared;
                return true;
            }

            Release(entry.Shared);
        }

        shared = Acquire(mesh);
        _uploads[mesh] = (shared, mesh.Version);
        return shared.Content is not null;
    }

    public void Dispose()
    {
        foreach (var (shared, _) in _uploads.Values)
        {
            if (shared.Alone && shared.Users > 0)
            {
                shared.Users = 0;
                Raylib.UnloadMesh(shared.Gpu);
            }
        }

        foreach (var list in _byContent.Values)
        {
            foreach (var shared in list)
            {
                Raylib.UnloadMesh(shared.Gpu);
            }
        }

        _byContent.Clear();
        _uploads.Clear();
    }

    private GpuMesh Acquire(EngineMesh mesh)
    {
        var hash = MeshContent.HashOf(mesh);
        if (_byContent.TryGetValue(hash, out var list))
        {
            foreach (var existing in list)
            {
                if (existing.Content!.Matches(mesh))
                {
                    existing.Users++;
                    return existing;
                }
            }
        }

        var gpu = Upload(mesh, out var bounds);
        if (gpu.VertexCount == 0)
        {
            return new GpuMesh(gpu, bounds, null);
        }

        var made = new GpuMesh(gpu, bounds, new MeshContent(mesh)) { Users = 1 };
        if (list is null)
        {
            list = [];
            _byContent[hash] = list;
        }

        list.Add(made);
        return made;
    }

    /// <summary>
    /// Rewrites the GPU buffers of a shape no other mesh shares when only its vertices moved. It leaves
    /// the content index first: a dented car is one of a kind, and its new data would need a new list
    /// under its new hash every time.
    /// </summary>
    private bool UpdateInPlace(GpuMesh shared, EngineMesh mesh)
    {
        if (shared.Users != 1 || shared.Content is not { } content || !content.SameLayout(mesh))
        {
            return false;
        }

        LeaveContentIndex(shared, content);
        shared.Alone = true;
        content.Refresh(mesh);
        var count = mesh.VertexSpan.Length;
        var positions = ArrayPool<Vector3>.Shared.Rent(count);
        var normals = ArrayPool<Vector3>.Shared.Rent(count);
        var uv = ArrayPool<Vector2>.Shared.Rent(count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                (positions[i], normals[i], uv[i]) = Vertex(mesh.VertexSpan, mesh.NormalSpan, mesh.UvSpan, i);
            }

            shared.Bounds = Aabb.Of(positions.AsSpan(0, count));
            Raylib.UpdateMeshBuffer(shared.Gpu, PositionBuffer, (ReadOnlySpan<Vector3>)positions.AsSpan(0, count), 0);
            Raylib.UpdateMeshBuffer(shared.Gpu, TexCoordBuffer, (ReadOnlySpan<Vector2>)uv.AsSpan(0, count), 0);
            Raylib.UpdateMeshBuffer(shared.Gpu, NormalBuffer, (ReadOnlySpan<Vector3>)normals.AsSpan(0, count), 0);
        }
        finally
        {
            ArrayPool<Vector3>.Shared.Return(positions);
            ArrayPool<Vector3>.Shared.Return(normals);
            ArrayPool<Vector2>.Shared.Return(uv);
        }

        return true;
    }

    private void Release(GpuMesh shared)
    {
        if (shared.Content is not { } content || --shared.Users > 0)
        {
            return;
        }

        Raylib.UnloadMesh(shared.Gpu);
        LeaveContentIndex(shared, content);
    }

    private void LeaveContentIndex(GpuMesh shared, MeshContent content)
    {
        if (!shared.Alone && _byContent.TryGetValue(content.Hash, out var list))
        {
            list.Remove(shared);
            if (list.Count == 0)
            {
                _byContent.Remove(content.Hash);
            }
        }
    }

    /// <summary>
    /// Frees the vertex arrays the upload was made from: drawing reads only the GPU buffers, and the
    /// engine mesh keeps the data for a re-upload. A software renderer holds its own copy of every
    /// buffer in the game's memory, so keeping ours would hold each mesh twice. The indices stay:
    /// raylib draws a mesh as indexed only while it still has them.
    /// </summary>
    private static unsafe void ForgetCpuCopy(ref Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
    }

    /// <summary>Vertex <paramref name="i"/> as it goes to the GPU: in raylib's space, a missing normal up.</summary>
    internal static (System.Numerics.Vector3 Position, System.Numerics.Vector3 Normal, System.Numerics.Vector2 Uv) Vertex(
        ReadOnlySpan<System.Numerics.Vector3> vertices, ReadOnlySpan<System.Numerics.Vector3> normals, ReadOnlySpan<System.Numerics.Vector2> uv, int i)
    {
        return (RaylibSpace.Point(vertices[i]),
            i < normals.Length ? RaylibSpace.Point(normals[i]) : System.Numerics.Vector3.UnitY,
            i < uv.Length ? uv[i] : default);
    }

    private static ushort Index(int i, int count) => (ushort)Math.Clamp(i, 0, count - 1);

    private static unsafe Mesh Upload(EngineMesh source, out Aabb bounds)
    {
        bounds = default;
        var vertices = source.VertexSpan;
        var triangles = source.TriangleSpan;
        if (vertices.Length == 0 || vertices.Length > ushort.MaxValue || triangles.Length < 3)
        {
            return default;
        }

        var mesh = new Mesh(vertices.Length, triangles.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var pv = mesh.VerticesAs<System.Numerics.Vector3>();
        var pn = mesh.NormalsAs<System.Numerics.Vector3>();
        var pt = mesh.TexCoordsAs<System.Numerics.Vector2>();
        var pi = mesh.IndicesAs<ushort>();
        for (var i = 0; i < vertices.Length; i++)
        {
            (pv[i], pn[i], pt[i]) = Vertex(vertices, source.NormalSpan, source.UvSpan, i);
        }

        bounds = Aabb.Of(pv);

        // The picture on screen is the same after the mirror, so clockwise faces stay clockwise there;
        // raylib keeps counter-clockwise ones, hence the swap.
        var count = triangles.Length / 3 * 3;
        for (var i = 0; i < count; i += 3)
        {
            pi[i] = Index(triangles[i], vertices.Length);
            pi[i + 1] = Index(triangles[i + 2], vertices.Length);
            pi[i + 2] = Index(triangles[i + 1], vertices.Length);
        }

        Raylib.UploadMesh(ref mesh, false);
        ForgetCpuCopy(ref mesh);
        return mesh;
    }
}
