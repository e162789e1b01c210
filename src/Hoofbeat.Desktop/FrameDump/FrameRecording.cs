using System.Numerics;

namespace Hoofbeat.Desktop.FrameDump;

/// <summary>
/// One frame's draw list as the GPU got it: the shapes, textures and shaders it used, then every
/// call in order. A bare program replaying the steps does the same GPU work with none of the engine's.
/// </summary>
public sealed class FrameRecording
{
    /// <summary>The window's size in pixels.</summary>
    public int Width { get; init; }

    public int Height { get; init; }

    /// <summary>Draws and triangles as the world painter counted them.</summary>
    public int Draws { get; init; }

    public long Triangles { get; init; }

    public List<DumpMesh> Meshes { get; init; } = [];

    public List<DumpTexture> Textures { get; init; } = [];

    public List<DumpShader> Shaders { get; init; } = [];

    /// <summary>The model matrices of instanced steps (column-vector, tint in the bottom row).</summary>
    public List<Matrix4x4> Instances { get; init; } = [];

    public List<DumpStep> Steps { get; init; } = [];

    public List<DumpLabel> Labels { get; init; } = [];
}
