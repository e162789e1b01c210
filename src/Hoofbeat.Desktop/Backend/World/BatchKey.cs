using System.Numerics;
using System.Runtime.CompilerServices;
using EngineTexture = Hoofbeat.Engine.Rendering.Texture;

namespace Hoofbeat.Desktop.Backend.World;

/// <summary>
/// What renderers must share to be drawn in one go: the uploaded shape, the texture, the tiling and whether lit.
/// The tint may differ (it travels with each copy). Mesh and texture compare by reference; equality
/// is written out so a lookup never boxes.
/// </summary>
internal readonly struct BatchKey(GpuMesh mesh, EngineTexture? texture, Vector4 tiling, bool lit) : IEquatable<BatchKey>
{
    public GpuMesh Mesh { get; } = mesh;

    public EngineTexture? Texture { get; } = texture;

    /// <summary>Texture offset in X and Y, scale in Z and W.</summary>
    public Vector4 Tiling { get; } = tiling;

    public bool Lit { get; } = lit;

    public bool Equals(BatchKey other) =>
        ReferenceEquals(Mesh, other.Mesh) && ReferenceEquals(Texture, other.Texture)
        && Tiling.Equals(other.Tiling) && Lit == other.Lit;

    public override bool Equals(object? obj) => obj is BatchKey other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(
        RuntimeHelpers.GetHashCode(Mesh),
        Texture is null ? 0 : RuntimeHelpers.GetHashCode(Texture),
        Tiling,
        Lit);
}
