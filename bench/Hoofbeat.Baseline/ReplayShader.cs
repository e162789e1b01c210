/*
 * Builds one recorded shader and remembers the uniform values it last sent. FrameReplay calls Use,
 * and Tint for single meshes, before each draw; both skip the upload when nothing changed. This
 * works across frames because a GL program keeps its uniforms, but only while nobody else writes
 * them.
 */
using System.Numerics;
using Hoofbeat.Desktop.FrameDump;
using Raylib_cs;

namespace Hoofbeat.Baseline;

/// <summary>
/// A recorded lit shader built again, with its places set as the game sets them, and the tiling,
/// lit and colour uniforms sent only when they change, as any careful raylib program would.
/// </summary>
internal sealed class ReplayShader : IDisposable
{
    private readonly int _tiling;
    private readonly int _lit;
    private readonly int _colour;
    private Vector4 _lastTiling;
    /// <summary>
    /// Neither 0 nor 1, so the first Use sends the value.
    /// </summary>
    private float _lastLit = -1f;
    private DumpColour _lastColour;
    /// <summary>
    /// Needed because every DumpColour is a possible colour, so none can stand for "not sent yet".
    /// </summary>
    private bool _colourSent;

    public unsafe ReplayShader(DumpShader source)
    {
        Shader = Raylib.LoadShaderFromMemory(source.Vertex, source.Fragment);
        // Raylib falls back to its default shader when a build fails, so that id counts as failure
        // too.
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidDataException("a recorded shader does not build on this GL");
        }

        if (source.Instanced)
        {
            // DrawMeshInstanced reads this slot as a per-instance vertex attribute, not a uniform.
            // The normal matrix is switched off, as a single one could not fit every instance.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
            Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = -1;
        }
        else
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
            Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        }

        // Sent on change below, not by DrawMesh with every mesh.
        Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = -1;
        _colour = Raylib.GetShaderLocation(Shader, "colDiffuse");
        _tiling = Raylib.GetShaderLocation(Shader, "tiling");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        // Sent once, since the direction is fixed for the recording.
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "sunDirection"), source.SunDirection, ShaderUniformDataType.Vec3);
        // NaN differs from any ordinary tiling, which forces the first upload.
        _lastTiling = new Vector4(float.NaN);
    }

    public Shader Shader { get; }

    public void Use(in Vector4 tiling, bool lit)
    {
        if (!tiling.Equals(_lastTiling))
        {
            Raylib.SetShaderValue(Shader, _tiling, tiling, ShaderUniformDataType.Vec4);
            _lastTiling = tiling;
        }

        var value = lit ? 1f : 0f;
        if (value != _lastLit)
        {
            Raylib.SetShaderValue(Shader, _lit, value, ShaderUniformDataType.Float);
            _lastLit = value;
        }
    }

    public void Tint(DumpColour colour)
    {
        if (_colourSent && colour == _lastColour)
        {
            return;
        }

        // Bytes become fractions of one: 51 turns into 0.2 and 255 into 1.
        var value = new Vector4(colour.R / 255f, colour.G / 255f, colour.B / 255f, colour.A / 255f);
        Raylib.SetShaderValue(Shader, _colour, value, ShaderUniformDataType.Vec4);
        _lastColour = colour;
        _colourSent = true;
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
