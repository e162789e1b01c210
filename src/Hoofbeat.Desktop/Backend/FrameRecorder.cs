/*
 * Builds a FrameRecording from drawing calls. Each call appends one step to an ordered list, so
 * replay order is call order, while labels go to a list of their own. Steps refer to meshes,
 * textures and shaders by index; three lookup tables hand out those indices, adding an entry on
 * first use and reusing it afterwards. Texture pixels are the exception: only the handle is kept
 * while drawing, and Finish reads them back, so the textures must still be loaded then. Finish
 * appends to the recording's texture list, so it is meant to run once per recorder.
 */
using System.Numerics;
using Hoofbeat.Desktop.Backend.Ui;
using Hoofbeat.Desktop.Backend.World;
using Hoofbeat.Desktop.FrameDump;
using Raylib_cs;

namespace Hoofbeat.Desktop.Backend;

/// <summary>
/// Takes down what the painters send to the GPU in one frame, call by call, for a bare program to
/// replay (see <see cref="FrameRecording"/>). Shapes, textures and shaders are written once however
/// often they are drawn; the textures' pixels are read back from the GPU when the frame is done.
/// </summary>
internal sealed class FrameRecorder
{
    /// <summary>
    /// Keyed by reference, so two distinct owners get separate entries even if they would compare
    /// equal.
    /// </summary>
    private readonly Dictionary<GpuMesh, int> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<uint, int> _textures = new();
    /// <summary>
    /// A texture's position here is the index its steps carry, so entries must not be removed or
    /// reordered before Finish.
    /// </summary>
    private readonly List<(Texture2D Gpu, bool World)> _textureList = new();
    private readonly Dictionary<uint, int> _shaders = new();
    private readonly FrameRecording _recording;

    public FrameRecorder(int width, int height) =>
        _recording = new FrameRecording { Width = width, Height = height };

    public void Clear(Color colour) => Add(new DumpStep(DumpStepKind.Clear) { Colour = Colour(colour) });

    public void BeginBox(Letterbox box) => Add(new DumpStep(DumpStepKind.BeginBox) { Rect = Rect(box) });

    public void EndBox() => Add(new DumpStep(DumpStepKind.EndBox));

    /// <summary>
    /// The box travels in Rect with the camera, because the projection's aspect ratio comes from
    /// the box rather than the window.
    /// </summary>
    public void Begin3D(Camera3D camera, Letterbox box) => Add(new DumpStep(DumpStepKind.Begin3D)
    {
        Rect = Rect(box),
        Camera = new DumpCamera(camera.Position, camera.Target, camera.Up, camera.FovY, camera.Projection == CameraProjection.Orthographic),
    });

    public void End3D() => Add(new DumpStep(DumpStepKind.End3D));

    /// <param name="owner">What stands for the shape: each owner's mesh is written once.</param>
    public void Mesh(GpuMesh owner, Mesh gpu, Texture2D texture, string vertex, string fragment, Shader shader, Vector4 tiling, bool lit, Color colour, in Matrix4x4 model) =>
        Add(new DumpStep(DumpStepKind.Mesh)
        {
            Mesh = MeshIndex(owner, gpu),
            Texture = TextureIndex(texture, world: true),
            Shader = ShaderIndex(shader, vertex, fragment, instanced: false),
            Tiling = tiling,
            Lit = lit,
            Colour = Colour(colour),
            Model = model,
        });

    /// <summary>
    /// The matrices are appended to one list shared by the whole frame, and the step keeps only a
    /// range into it. The span is copied element by element, so the caller may reuse its buffer
    /// afterwards.
    /// </summary>
    public void Instanced(GpuMesh owner, Mesh gpu, Texture2D texture, string vertex, string fragment, Shader shader, Vector4 tiling, bool lit, ReadOnlySpan<Matrix4x4> models)
    {
        // Must be read before the loop appends. With 5 matrices already stored and 3 passed in,
        // First is 5 and Count is 3, covering entries 5 to 7.
        var first = _recording.Instances.Count;
        foreach (var m in models)
        {
            _recording.Instances.Add(m);
        }

        Add(new DumpStep(DumpStepKind.Instanced)
        {
            Mesh = MeshIndex(owner, gpu),
            Texture = TextureIndex(texture, world: true),
            Shader = ShaderIndex(shader, vertex, fragment, instanced: true),
            Tiling = tiling,
            Lit = lit,
            First = first,
            Count = models.Length,
        });
    }

    /// <summary>
    /// Packs the centre into X, Y and Z of Rect and the edge length into W.
    /// </summary>
    public void Cube(Vector3 centre, float size, Color colour) =>
        Add(new DumpStep(DumpStepKind.Cube) { Rect = new Vector4(centre, size), Colour = Colour(colour) });

    /// <param name="texture">Null for a filled rectangle.</param>
    public void Quad(Texture2D? texture, Rectangle source, Rectangle dest, Color colour) => Add(new DumpStep(DumpStepKind.Quad)
    {
        Texture = texture is { } t ? TextureIndex(t, world: false) : -1,
        Source = Rect(source),
        Rect = Rect(dest),
        Colour = Colour(colour),
    });

    /// <summary>
    /// An outline samples no texture, so Source is free to carry the thickness in X.
    /// </summary>
    public void Outline(Rectangle rect, float thickness, Color colour) => Add(new DumpStep(DumpStepKind.Outline)
    {
        Rect = Rect(rect),
        Source = new Vector4(thickness, 0f, 0f, 0f),
        Colour = Colour(colour),
    });

    /// <summary>
    /// Source carries roundness in X, the segment count (as a float) in Y and thickness in Z; a
    /// replayer must unpack them in that order.
    /// </summary>
    public void RoundedOutline(Rectangle rect, float roundness, int segments, float thickness, Color colour) =>
        Add(new DumpStep(DumpStepKind.RoundedOutline)
        {
            Rect = Rect(rect),
            Source = new Vector4(roundness, segments, thickness, 0f),
            Colour = Colour(colour),
        });

    public void Scissor(int x, int y, int width, int height) =>
        Add(new DumpStep(DumpStepKind.Scissor) { Rect = new Vector4(x, y, width, height) });

    public void EndScissor() => Add(new DumpStep(DumpStepKind.EndScissor));

    /// <summary>
    /// Labels bypass the step list, so a label holds no record of which steps came before or after
    /// it.
    /// </summary>
    public void Label(string text, float pixelSize, Vector2 topLeft, Color colour) =>
        _recording.Labels.Add(new DumpLabel(text, pixelSize, topLeft, Colour(colour)));

    /// <summary>The frame as taken down, with the textures' pixels; call after the frame is drawn.</summary>
    public FrameRecording Finish(int draws, long triangles)
    {
        // Walks the list in the order indices were given out, so texture i of the recording is the
        // one that steps call i.
        foreach (var (gpu, world) in _textureList)
        {
            _recording.Textures.Add(ReadBack(gpu, world));
        }

        // The draw and triangle totals come from the caller at the end, so the result is a second
        // recording that takes over the collected lists.
        return new FrameRecording
        {
            Width = _recording.Width,
            Height = _recording.Height,
            Draws = draws,
            Triangles = triangles,
            Meshes = _recording.Meshes,
            Textures = _recording.Textures,
            Shaders = _recording.Shaders,
            Instances = _recording.Instances,
            Steps = _recording.Steps,
            Labels = _recording.Labels,
        };
    }

    private void Add(in DumpStep step) => _recording.Steps.Add(step);

    /// <summary>
    /// Converts a shape on its first use and returns its index. Later calls with the same owner
    /// return early without looking at the mesh passed in, so changed geometry under one owner
    /// would not be recorded again.
    /// </summary>
    private unsafe int MeshIndex(GpuMesh owner, Mesh gpu)
    {
        if (_meshes.TryGetValue(owner, out var index))
        {
            return index;
        }

        // The upload keeps only its indices on the CPU side, so the vertices come from the copy of what
        // was uploaded, converted as the upload converted them.
        var n = gpu.VertexCount;
        var vertices = new Vector3[n];
        var normals = new Vector3[n];
        var uv = new Vector2[n];
        // The lengths must match because the loop reads content by the GPU mesh's vertex count. A
        // mesh of zero vertices passes both branches and is stored empty.
        if (owner.Content is { } content && content.Vertices.Length == n)
        {
            for (var i = 0; i < n; i++)
            {
                (vertices[i], normals[i], uv[i]) = MeshUploads.Vertex(content.Vertices, content.Normals, content.Uv, i);
            }
        }
        else if (n > 0)
        {
            // A shape written as zeros would replay as nothing and make the baseline look fast.
            throw new InvalidOperationException($"The frame dump found no vertex data for a shape of {n} vertices.");
        }

        // Without an index buffer the vertices are taken in order, three to a triangle. The
        // integer division drops an incomplete last triangle: 7 vertices give indices 0 to 5.
        var indices = gpu.Indices != null
            ? new ReadOnlySpan<ushort>(gpu.Indices, gpu.TriangleCount * 3).ToArray()
            : Enumerable.Range(0, n / 3 * 3).Select(i => (ushort)i).ToArray();
        // The count before the add is the new entry's position. The owner is registered only after
        // the mesh is stored, so a shape that threw above leaves no index behind.
        index = _recording.Meshes.Count;
        _recording.Meshes.Add(new DumpMesh(vertices, normals, uv, indices));
        _meshes.Add(owner, index);
        return index;
    }

    /// <summary>
    /// Textures are matched by GPU id, and the world flag stored is the one from the first draw
    /// that used the texture.
    /// </summary>
    private int TextureIndex(Texture2D texture, bool world)
    {
        if (_textures.TryGetValue(texture.Id, out var index))
        {
            return index;
        }

        index = _textureList.Count;
        _textureList.Add((texture, world));
        _textures.Add(texture.Id, index);
        return index;
    }

    /// <summary>
    /// Shaders are matched by id alone; the source strings, instanced flag and sun direction are
    /// those of the first use.
    /// </summary>
    private int ShaderIndex(Shader shader, string vertex, string fragment, bool instanced)
    {
        if (_shaders.TryGetValue(shader.Id, out var index))
        {
            return index;
        }

        index = _recording.Shaders.Count;
        _recording.Shaders.Add(new DumpShader(vertex, fragment, instanced, LitShader.SunDirection));
        _shaders.Add(shader.Id, index);
        return index;
    }

    private static unsafe DumpTexture ReadBack(Texture2D gpu, bool world)
    {
        var image = Raylib.LoadImageFromTexture(gpu);
        try
        {
            // Converting to four bytes a pixel first is what makes the length below right,
            // whatever format the GPU returned: a 2 by 2 image gives 16 bytes.
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            return new DumpTexture(image.Width, image.Height, bytes, world);
        }
        finally
        {
            // The pixels live in native memory that the garbage collector does not free. ToArray
            // has already copied them by now, so the returned texture does not depend on the
            // image.
            Raylib.UnloadImage(image);
        }
    }

    private static DumpColour Colour(Color c) => new(c.R, c.G, c.B, c.A);

    private static Vector4 Rect(Letterbox box) => new(box.X, box.Y, box.Width, box.Height);

    private static Vector4 Rect(Rectangle r) => new(r.X, r.Y, r.Width, r.Height);
}
