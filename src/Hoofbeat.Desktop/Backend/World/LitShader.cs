using System.Numerics;
using Raylib_cs;

namespace Hoofbeat.Desktop.Backend.World;

/// <summary>
/// One sun and a sky-to-ground ambient, per pixel, so every face of a shape gets its own shade and
/// boxes read as boxes. Texture offset and scale come in as one vector. The surface and colour uniforms
/// are sent only when they differ from the last draw's: raylib would send the colour with every mesh.
/// The instanced variant takes each copy's model matrix as a vertex attribute, for one draw per batch.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 tiling;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTexCoord = vertexTexCoord * tiling.zw + tiling.xy;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The same sums as above with the model matrix per instance: mvp is then projection times view only.
    // The matrix's bottom row carries the copy's tint (see InstanceTint).
    private const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 tiling;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        flat out vec4 fragTint;
        void main()
        {
            mat4 model = instanceTransform;
            fragTint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            mat3 normalMatrix = transpose(inverse(mat3(model)));
            fragNormal = normalize(normalMatrix * vertexNormal);
            fragTexCoord = vertexTexCoord * tiling.zw + tiling.xy;
            gl_Position = mvp * (model * vec4(vertexPosition, 1.0));
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform float lit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, -sunDirection), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 light = vec3(0.30, 0.32, 0.38) * sky + vec3(0.12, 0.10, 0.08) * (1.0 - sky) + vec3(1.0, 0.95, 0.85) * sun * 0.75;
            vec3 shaded = mix(base.rgb, base.rgb * light, lit);
            finalColor = vec4(pow(shaded, vec3(1.0 / 1.1)), base.a);
        }
        """;

    private readonly int _tiling;
    private readonly int _lit;
    private readonly int _colour;
    private Vector4 _lastTiling;
    private float _lastLit;
    private Color _lastColour;
    private bool _surfaceSent;
    private bool _colourSent;

    public LitShader(bool instanced = false)
    {
        var fragment = instanced
            ? Fragment.Replace("uniform vec4 colDiffuse;", "flat in vec4 fragTint;", StringComparison.Ordinal).Replace("* colDiffuse", "* fragTint", StringComparison.Ordinal)
            : Fragment;
        VertexSource = instanced ? InstancedVertex : Vertex;
        FragmentSource = fragment;
        Shader = Raylib.LoadShaderFromMemory(VertexSource, fragment);
        // A shader that failed to build comes back with no program and no places, or as raylib's
        // default one, whose places must stay as they are.
        if (!Built(Shader))
        {
            _colour = _tiling = _lit = -1;
            return;
        }

        unsafe
        {
            if (instanced)
            {
                // Raylib sends the instance matrices to the attribute at the model matrix's place.
                Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
                Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = -1;
            }
            else
            {
                Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
                Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
            }

            // Hidden from DrawMesh, which would otherwise send it for every mesh; SetColour sends it on change.
            Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = -1;
            Works = !instanced || Shader.Locs[(int)ShaderLocationIndex.MatrixModel] >= 0;
        }

        _colour = Raylib.GetShaderLocation(Shader, "colDiffuse");
        _tiling = Raylib.GetShaderLocation(Shader, "tiling");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "sunDirection"), SunDirection, ShaderUniformDataType.Vec3);
    }

    /// <summary>From above, behind and to the left of the usual camera, so three faces of a box differ.</summary>
    public static Vector3 SunDirection { get; } = Vector3.Normalize(new Vector3(-0.45f, -1f, -0.3f));

    public string VertexSource { get; }

    public string FragmentSource { get; }

    public Shader Shader { get; }

    /// <summary>False when the GL would not build it (raylib then hands back its default shader).</summary>
    public bool Works { get; }

    public void SetSurface(Vector2 offset, Vector2 scale, bool lit)
    {
        var tiling = new Vector4(offset, scale.X, scale.Y);
        var litValue = lit ? 1f : 0f;
        if (!_surfaceSent || !tiling.Equals(_lastTiling))
        {
            Raylib.SetShaderValue(Shader, _tiling, tiling, ShaderUniformDataType.Vec4);
            _lastTiling = tiling;
        }

        if (!_surfaceSent || !litValue.Equals(_lastLit))
        {
            Raylib.SetShaderValue(Shader, _lit, litValue, ShaderUniformDataType.Float);
            _lastLit = litValue;
        }

        _surfaceSent = true;
    }

    /// <summary>The tint, as the bytes raylib would have turned into floats itself.</summary>
    public void SetColour(Color colour)
    {
        if (_colourSent && colour.R == _lastColour.R && colour.G == _lastColour.G && colour.B == _lastColour.B && colour.A == _lastColour.A)
        {
            return;
        }

        var value = new Vector4(colour.R / 255f, colour.G / 255f, colour.B / 255f, colour.A / 255f);
        Raylib.SetShaderValue(Shader, _colour, value, ShaderUniformDataType.Vec4);
        _lastColour = colour;
        _colourSent = true;
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private static unsafe bool Built(Shader shader) =>
        shader.Id != 0 && shader.Locs != null && shader.Id != Rlgl.GetShaderIdDefault();
}
