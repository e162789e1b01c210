namespace Hoofbeat.Desktop.FrameDump;

/// <summary>What one step of a recorded frame does; the fields of <see cref="DumpStep"/> each uses are named here.</summary>
public enum DumpStepKind : byte
{
    /// <summary>Fill the current clip with <c>Colour</c>.</summary>
    Clear = 1,

    /// <summary>Clip to <c>Rect</c> (window pixels) and draw 2D in its own pixels, viewport included.</summary>
    BeginBox = 2,

    EndBox = 3,

    /// <summary>3D through <c>Camera</c>, at the aspect ratio of <c>Rect</c>, depth tested.</summary>
    Begin3D = 4,

    End3D = 5,

    /// <summary><c>Mesh</c> with <c>Texture</c> (or white), through <c>Shader</c>, with <c>Tiling</c>, <c>Lit</c>, <c>Colour</c> and <c>Model</c>.</summary>
    Mesh = 6,

    /// <summary><c>Mesh</c> once for each of <c>Count</c> matrices from <c>First</c>, through the instanced <c>Shader</c>.</summary>
    Instanced = 7,

    /// <summary>A cube in raylib's shared batch: centre in <c>Rect</c>'s X, Y, Z, size in its W, <c>Colour</c>.</summary>
    Cube = 8,

    /// <summary><c>Texture</c>'s <c>Source</c> pixels over <c>Rect</c>, tinted <c>Colour</c>; with no texture a filled rectangle.</summary>
    Quad = 9,

    /// <summary>A rectangle's outline, <c>Source.X</c> thick.</summary>
    Outline = 10,

    /// <summary>A rounded outline: roundness, segments and thickness in <c>Source</c>'s X, Y and Z.</summary>
    RoundedOutline = 11,

    /// <summary>Clip to <c>Rect</c> (window pixels).</summary>
    Scissor = 12,

    EndScissor = 13,
}
