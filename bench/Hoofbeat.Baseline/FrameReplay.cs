/*
 * Uploads a recording's shaders, meshes and textures once, then plays its list of steps back
 * through raylib on each Draw call. The constructor also totals the draws and triangles for the
 * result line, so the frame loop counts nothing. Draw walks the steps in order, because box, 3D
 * and scissor steps change the state that later steps draw under; it hands views to ReplayView and
 * meshes to DrawMesh or DrawInstanced, which share one material.
 */
using System.Numerics;
using Hoofbeat.Desktop.FrameDump;
using Raylib_cs;

namespace Hoofbeat.Baseline;

/// <summary>
/// A recorded frame drawn again with plain raylib calls, step for step: the game's shapes, textures,
/// shaders, uniforms, matrices and 2D quads in the game's order, and nothing else. Everything is
/// uploaded once; a frame walks one array and allocates nothing.
/// </summary>
internal sealed class FrameReplay : IDisposable
{
    /// <summary>
    /// A step names its mesh, texture and shader by index, so the arrays below must keep the
    /// recording's order.
    /// </summary>
    private readonly DumpStep[] _steps;
    private readonly Mesh[] _meshes;
    private readonly Texture2D[] _textures;
    private readonly ReplayShader[] _shaders;
    private readonly Matrix4x4[] _instances;
    /// <summary>
    /// Bound when a step has no texture: a shader that multiplies by the sample then keeps its own
    /// colour, and the texture of the previous mesh does not linger in the shared material.
    /// </summary>
    private readonly Texture2D _white;
    /// <summary>
    /// Not readonly, since the shader and albedo texture are replaced before every mesh draw.
    /// </summary>
    private Material _material;

    /// <summary>
    /// Needs an open window, as everything here is created on its GL context.
    /// </summary>
    public FrameReplay(FrameRecording recording)
    {
        _steps = [.. recording.Steps];
        _instances = [.. recording.Instances];
        _shaders = new ReplayShader[recording.Shaders.Count];
        // Shaders come first because the driver can refuse them; at that point no mesh or texture
        // has been uploaded, so only the shaders already built need releasing.
        try
        {
            for (var i = 0; i < _shaders.Length; i++)
            {
                _shaders[i] = new ReplayShader(recording.Shaders[i]);
            }
        }
        catch (InvalidDataException)
        {
            // Slots from the failed shader onwards are still null, hence the null check.
            foreach (var built in _shaders)
            {
                built?.Dispose();
            }

            throw;
        }

        _meshes = recording.Meshes.Select(Upload).ToArray();
        _textures = recording.Textures.Select(Upload).ToArray();
        _white = Upload(new DumpTexture(1, 1, [255, 255, 255, 255], World: true));
        _material = Raylib.LoadMaterialDefault();
        Labels = recording.Labels.Count;
        foreach (var s in _steps)
        {
            if (s.Kind == DumpStepKind.Mesh)
            {
                Draws++;
                Triangles += _meshes[s.Mesh].TriangleCount;
            }
            else if (s.Kind == DumpStepKind.Instanced)
            {
                Draws++;
                // Widened before the product so that it cannot overflow int: 5,000 triangles times
                // 500,000 instances is 2.5 billion.
                Triangles += (long)_meshes[s.Mesh].TriangleCount * s.Count;
            }
        }

        // DrawCube only adds vertices to raylib's batch, so the cubes are counted as one draw
        // together, each with 6 faces of 2 triangles. Three cubes add 1 draw and 36 triangles.
        var cubes = _steps.Count(s => s.Kind == DumpStepKind.Cube);
        if (cubes > 0)
        {
            Draws++;
            Triangles += cubes * 12L;
        }
    }

    /// <summary>
    /// Covers meshes, instanced groups and the cube batch; quads and outlines are left out.
    /// </summary>
    public int Draws { get; }

    public long Triangles { get; }

    /// <summary>
    /// Only reported; Draw takes nothing from it.
    /// </summary>
    public int Labels { get; }

    public unsafe void Draw()
    {
        // Pinned for the whole walk, so each instanced step can pass a pointer to its own run of
        // matrices, starting at First.
        fixed (Matrix4x4* instances = _instances)
        {
            for (var i = 0; i < _steps.Length; i++)
            {
                ref readonly var s = ref _steps[i];
                // There is no default case: a step of a kind not listed draws nothing and raises
                // no error, so a new kind needs a case here and, if it should count, in the
                // constructor's totals.
                switch (s.Kind)
                {
                    case DumpStepKind.Clear:
                        Raylib.ClearBackground(Colour(s.Colour));
                        break;
                    case DumpStepKind.BeginBox:
                        ReplayView.BeginBox(s.Rect);
                        break;
                    case DumpStepKind.EndBox:
                        ReplayView.EndBox();
                        break;
                    case DumpStepKind.Begin3D:
                        ReplayView.Begin3D(s.Camera, s.Rect);
                        break;
                    case DumpStepKind.End3D:
                        Raylib.EndMode3D();
                        break;
                    case DumpStepKind.Mesh:
                        DrawMesh(s);
                        break;
                    case DumpStepKind.Instanced:
                        DrawInstanced(s, instances + s.First);
                        break;
                    case DumpStepKind.Cube:
                        // For a cube, Rect holds the centre in X, Y and Z and the edge length in
                        // W.
                        Raylib.DrawCube(new Vector3(s.Rect.X, s.Rect.Y, s.Rect.Z), s.Rect.W, s.Rect.W, s.Rect.W, Colour(s.Colour));
                        break;
                    // Must stand before the plain Quad case, which takes the quads whose Texture
                    // is negative.
                    case DumpStepKind.Quad when s.Texture >= 0:
                        Raylib.DrawTexturePro(_textures[s.Texture], Rect(s.Source), Rect(s.Rect), Vector2.Zero, 0f, Colour(s.Colour));
                        break;
                    case DumpStepKind.Quad:
                        Raylib.DrawRectangleRec(Rect(s.Rect), Colour(s.Colour));
                        break;
                    case DumpStepKind.Outline:
                        // An outline has no source rectangle, so Source.X carries the line
                        // thickness.
                        Raylib.DrawRectangleLinesEx(Rect(s.Rect), s.Source.X, Colour(s.Colour));
                        break;
                    case DumpStepKind.RoundedOutline:
                        // Here Source carries roundness, segment count and line thickness, in that
                        // order.
                        Raylib.DrawRectangleRoundedLinesEx(Rect(s.Rect), s.Source.X, (int)s.Source.Y, s.Source.Z, Colour(s.Colour));
                        break;
                    case DumpStepKind.Scissor:
                        // Raylib's scissors do not stack: this replaces the rectangle that
                        // BeginBox set.
                        Raylib.BeginScissorMode((int)s.Rect.X, (int)s.Rect.Y, (int)s.Rect.Z, (int)s.Rect.W);
                        break;
                    case DumpStepKind.EndScissor:
                        Raylib.EndScissorMode();
                        break;
                }
            }
        }
    }

    /// <summary>
    /// Must run before Raylib.CloseWindow, while the GL context still exists; Program's using scope
    /// sees to that.
    /// </summary>
    public void Dispose()
    {
        foreach (var shader in _shaders)
        {
            shader.Dispose();
        }

        foreach (var mesh in _meshes)
        {
            Raylib.UnloadMesh(mesh);
        }

        foreach (var texture in _textures)
        {
            Raylib.UnloadTexture(texture);
        }

        Raylib.UnloadTexture(_white);
    }

    /// <summary>
    /// The uniforms and the material must be set before the draw call, which reads both. Colour
    /// goes through Tint rather than the material, because ReplayShader turns off raylib's own
    /// colour upload.
    /// </summary>
    private unsafe void DrawMesh(in DumpStep s)
    {
        var shader = _shaders[s.Shader];
        shader.Use(s.Tiling, s.Lit);
        shader.Tint(s.Colour);
        _material.Shader = shader.Shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = s.Texture >= 0 ? _textures[s.Texture] : _white;
        Raylib.DrawMesh(_meshes[s.Mesh], _material, s.Model);
    }

    /// <summary>
    /// One call draws s.Count copies, with models pointing at the first matrix; First and Count
    /// must therefore stay within the recorded instances.
    /// </summary>
    private unsafe void DrawInstanced(in DumpStep s, Matrix4x4* models)
    {
        var shader = _shaders[s.Shader];
        shader.Use(s.Tiling, s.Lit);
        _material.Shader = shader.Shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = s.Texture >= 0 ? _textures[s.Texture] : _white;
        Raylib.DrawMeshInstanced(_meshes[s.Mesh], _material, models, s.Count);
    }

    /// <summary>
    /// Copies into buffers that raylib allocates, so UnloadMesh can free them later. They are sized
    /// by the vertex count, so normals and texture coordinates must not outnumber the vertices.
    /// </summary>
    private static unsafe Mesh Upload(DumpMesh source)
    {
        var mesh = new Mesh(source.Vertices.Length, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        source.Vertices.CopyTo(new Span<Vector3>(mesh.Vertices, source.Vertices.Length));
        source.Normals.CopyTo(new Span<Vector3>(mesh.Normals, source.Normals.Length));
        source.TexCoords.CopyTo(new Span<Vector2>(mesh.TexCoords, source.TexCoords.Length));
        // Takes only the indices the triangle count covers; a shorter index array throws here.
        source.Indices.AsSpan(0, source.TriangleCount * 3).CopyTo(new Span<ushort>(mesh.Indices, source.TriangleCount * 3));
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    // The game's filters: world textures mip-mapped, trilinear and repeating, the rest bilinear.
    private static unsafe Texture2D Upload(DumpTexture source)
    {
        // Serves only to allocate four bytes per pixel; the next line overwrites the white, so
        // Rgba must hold Width x Height x 4 bytes.
        var image = Raylib.GenImageColor(source.Width, source.Height, Color.White);
        source.Rgba.CopyTo(new Span<byte>(image.Data, source.Rgba.Length));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (source.World)
        {
            // Passed by pointer because raylib writes the new mip count into the struct, and the
            // trilinear filter set next depends on that count.
            Raylib.GenTextureMipmaps(&texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        }
        else
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        }

        return texture;
    }

    private static Color Colour(DumpColour c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Z and W are width and height, not the far corner.
    /// </summary>
    private static Rectangle Rect(Vector4 r) => new(r.X, r.Y, r.Z, r.W);
}
