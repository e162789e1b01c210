using Raylib_cs;

namespace Hoofbeat.Desktop.Backend.World;

/// <summary>
/// One uploaded shape and every engine mesh drawing it: the unit that instanced draws group by.
/// Freed when its last user changes or goes.
/// </summary>
internal sealed class GpuMesh(Mesh gpu, Aabb bounds, MeshContent? content)
{
    public Mesh Gpu { get; } = gpu;

    /// <summary>The box round every uploaded vertex, in raylib's space.</summary>
    public Aabb Bounds { get; set; } = bounds;

    /// <summary>What was uploaded; null for a mesh with nothing to draw.</summary>
    public MeshContent? Content { get; } = content;

    public int Users { get; set; }

    /// <summary>Bent in place since its upload, so out of the index of shapes others may share.</summary>
    public bool Alone { get; set; }
}
