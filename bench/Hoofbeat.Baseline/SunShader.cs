/*
 * Builds the one shader that PropField puts on its ground and props. The constructor compiles it
 * and sets the sun once; after that, DrawMesh supplies the matrices and the material's colour for
 * each mesh.
 */
using System.Numerics;
using Raylib_cs;

namespace Hoofbeat.Baseline;

/// <summary>
/// Per-pixel light from one sun plus a sky-to-ground ambient, tinted by the material colour: the
/// same kind of work per fragment as the game's lit surfaces.
/// </summary>
internal sealed class SunShader : IDisposable
{
    /// <summary>
    /// The zero w keeps translation out of the normal.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 normal;
        out vec2 uv;
        void main()
        {
            normal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            uv = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Interpolation shortens normals, so they are normalised again. A normal pointing straight up
    /// gets the full sky ambient and a sun term of about 0.88, so red light is 0.30 + 0.75 x 0.88 =
    /// 0.96.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 normal;
        in vec2 uv;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 toSun;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, uv) * colDiffuse;
            vec3 n = normalize(normal);
            float up = 0.5 + 0.5 * n.y;
            vec3 ambient = mix(vec3(0.12, 0.10, 0.08), vec3(0.30, 0.32, 0.38), up);
            vec3 light = ambient + vec3(1.0, 0.95, 0.85) * 0.75 * max(dot(n, toSun), 0.0);
            finalColor = vec4(pow(albedo.rgb * light, vec3(1.0 / 1.1)), albedo.a);
        }
        """;

    public SunShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        unsafe
        {
            // The shader declares no matModel, so this yields -1 and DrawMesh skips that upload.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
            Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        }

        // Must have unit length, because the fragment code uses the dot product as it is.
        var toSun = Vector3.Normalize(new Vector3(0.45f, 1f, 0.3f));
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "toSun"), toSun, ShaderUniformDataType.Vec3);
    }

    public Shader Shader { get; }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
