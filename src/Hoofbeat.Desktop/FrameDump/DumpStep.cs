using System.Numerics;

namespace Hoofbeat.Desktop.FrameDump;

/// <summary>One call of a recorded frame, in the order the frame made it; <see cref="DumpStepKind"/> says which fields count.</summary>
public readonly record struct DumpStep(DumpStepKind Kind)
{
    public int Mesh { get; init; } = -1;

    /// <summary>-1 for none: white for a mesh, a plain rectangle for a quad.</summary>
    public int Texture { get; init; } = -1;

    public int Shader { get; init; } = -1;

    public Matrix4x4 Model { get; init; }

    public int First { get; init; }

    public int Count { get; init; }

    /// <summary>Texture offset in X and Y, scale in Z and W.</summary>
    public Vector4 Tiling { get; init; }

    public bool Lit { get; init; }

    public DumpColour Colour { get; init; }

    /// <summary>X, Y, width, height.</summary>
    public Vector4 Rect { get; init; }

    public Vector4 Source { get; init; }

    public DumpCamera Camera { get; init; }
}
