using EngineMesh = Hoofbeat.Engine.Rendering.Mesh;
using Raylib_cs;

namespace Hoofbeat.Desktop.Backend.World;

/// <summary>Engine meshes on the GPU, uploaded on first draw and again whenever a mesh changes.</summary>
internal sealed class MeshUploads : IDisposable
{
    private readonly Dictionary<EngineMesh, (Mesh Gpu, int Version, Aabb Bounds)> _uploads = new(ReferenceEqualityComparer.Instance);

    /// <param name="bounds">The box round every uploaded vertex, in raylib's space.</param>
    public bool TryGet(EngineMesh mesh, out Mesh gpu, out Aabb bounds)
    {
        if (_uploads.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            gpu = entry.Gpu;
            bounds = entry.Bounds;
            return gpu.VertexCount > 0;
        }

        if (_uploads.TryGetValue(mesh, out entry))
        {
            Raylib.UnloadMesh(entry.Gpu);
        }

        gpu = Upload(mesh, out bounds);
        _uploads[mesh] = (gpu, mesh.Version, bounds);
        return gpu.VertexCount > 0;
    }

    public void Dispose()
    {
        foreach (var (gpu, _, _) in _uploads.Values)
        {
            if (gpu.VertexCount > 0)
            {
                Raylib.UnloadMesh(gpu);
            }
        }

        _uploads.Clear();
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

        var normals = source.NormalSpan;
        var uv = source.UvSpan;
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
            pv[i] = RaylibSpace.Point(vertices[i]);
            pn[i] = i < normals.Length ? RaylibSpace.Point(normals[i]) : System.Numerics.Vector3.UnitY;
            pt[i] = i < uv.Length ? uv[i] : default;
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
        return mesh;
    }
}
