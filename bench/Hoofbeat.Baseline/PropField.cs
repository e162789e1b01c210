using System.Numerics;
using Raylib_cs;

namespace Hoofbeat.Baseline;

/// <summary>
/// A ground that fills the lower half of the screen and a field of lit props on it, all in view, each
/// drawn with its own model matrix and colour: one draw per mesh, as the game issues per renderer.
/// </summary>
internal sealed class PropField : IDisposable
{
    private const float Spread = 36f;
    private readonly SunShader _shader = new();
    private readonly Mesh _ground;
    private readonly Mesh _prop;
    private readonly Matrix4x4[] _places;
    private readonly Color[] _colours;
    private Material _material;

    /// <param name="meshes">Draws per frame, the ground included.</param>
    /// <param name="triangles">Triangles per frame to aim for; the props share them evenly.</param>
    public PropField(int meshes, int triangles)
    {
        _ground = Raylib.GenMeshPlane(4 * Spread, 4 * Spread, 1, 1);
        var props = meshes - 1;
        _prop = PropMesh(props > 0 ? (triangles - _ground.TriangleCount) / props : 0);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _places = new Matrix4x4[props];
        _colours = new Color[props];
        var columns = Math.Max(1, (int)Math.Ceiling(Math.Sqrt(props)));
        var step = Spread / columns;
        for (var i = 0; i < props; i++)
        {
            var x = (i % columns - (columns - 1) / 2f) * step;
            var z = -(i / columns) * step;
            // Raylib takes column-vector matrices: the translation sits in the last column.
            _places[i] = Matrix4x4.Transpose(Matrix4x4.CreateScale(step * 0.35f) * Matrix4x4.CreateTranslation(x, step * 0.35f, z));
            _colours[i] = Raylib.ColorFromHSV(i * 137.5f % 360f, 0.55f, 0.9f);
        }
    }

    public int Draws => _places.Length + 1;

    public int Triangles => _ground.TriangleCount + _places.Length * _prop.TriangleCount;

    public static Camera3D Camera => new(new Vector3(0f, 9f, 14f), new Vector3(0f, 0f, -Spread / 3f), Vector3.UnitY, 55f, CameraProjection.Perspective);

    public unsafe void Draw()
    {
        ref var albedo = ref _material.Maps[(int)MaterialMapIndex.Albedo];
        albedo.Color = new Color(110, 170, 80, 255);
        Raylib.DrawMesh(_ground, _material, Matrix4x4.Identity);
        for (var i = 0; i < _places.Length; i++)
        {
            albedo.Color = _colours[i];
            Raylib.DrawMesh(_prop, _material, _places[i]);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_ground);
        Raylib.UnloadMesh(_prop);
        _shader.Dispose();
    }

    // A sphere of 2 x rings x slices triangles as close to the share asked for as a roughly round
    // shape allows; the count is read back from the mesh rather than assumed.
    private static Mesh PropMesh(int triangles)
    {
        var target = Math.Max(triangles, 12);
        var around = (int)Math.Round(Math.Sqrt(target / 2.0) * 1.4);
        var (rings, slices) = (2, 3);
        var best = int.MaxValue;
        for (var s = Math.Max(3, around - 3); s <= Math.Min(512, around + 3); s++)
        {
            var r = Math.Clamp((int)Math.Round(target / (2.0 * s)), 2, 512);
            var miss = Math.Abs(2 * s * r - target);
            if (miss < best)
            {
                (best, rings, slices) = (miss, r, s);
            }
        }

        return Raylib.GenMeshSphere(1f, rings, slices);
    }
}
