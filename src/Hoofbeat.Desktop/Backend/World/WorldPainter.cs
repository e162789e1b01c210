using System.Numerics;
using System.Runtime.CompilerServices;
using Hoofbeat.Desktop.Backend.Ui;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Hoofbeat.Engine.Rendering.Camera;
using Material = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;

namespace Hoofbeat.Desktop.Backend.World;

/// <summary>
/// Draws what the enabled cameras see, lowest depth first: every enabled renderer in view lit and shaded,
/// then particles, inside the letterbox only. With no camera on it clears to the no-camera colour,
/// or lets the fallback paint. Opaque renderers that share mesh, texture and tiling are drawn together,
/// one instanced draw per group whatever their tints; a see-through one is drawn alone in its list place, after every group
/// gathered before it, so blending sees the list order.
/// </summary>
public sealed class WorldPainter(IPainter? fallback = null) : IPainter
{
    private readonly MeshUploads _meshes = new();
    private readonly TextureUploads _textures = new();
    private readonly ConditionalWeakTable<MeshRenderer, RendererPlacement> _placements = new();
    private readonly DrawBatches _batches = new();
    private readonly Stack<RendererPlacement> _sparePlacements = new();
    private bool _sparesRanOut = true;
    private LitShader? _shader;
    private LitShader? _instanced;
    private Material _material;
    private bool _unbatchedUntold;
    private Loading.PreparedUploads? _prepared;

    /// <summary>
    /// Placements kept for renderers switched on in play (bunting hung at the end of a level's opening
    /// flight), so those frames allocate none. They are made in a frame that ran out of them, which is
    /// a frame switching many renderers on: a load, when a few more objects go unnoticed.
    /// </summary>
    public const int SparePlacements = 64;

    /// <summary>Before the canvases, which paint at higher orders.</summary>
    public int Order => -100;

    /// <summary>The draws of the frame painted last.</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>Takes down this frame's draws when set.</summary>
    internal FrameRecorder? Recorder { get; set; }

    public bool IsUploadingAhead(GameEngine engine) =>
        _prepared?.IsUploading(engine.SceneManager) ?? engine.SceneManager.PreparedRoots.Count > 0;

    /// <summary>Paints into the letterbox only; the fallback gets the box as its whole screen.</summary>
    public void Paint(GameEngine engine, int screenWidth, int screenHeight)
    {
        Stats.Reset();
        (_prepared ??= new Loading.PreparedUploads(_meshes, _textures, r => PlacementOf(r))).Advance(engine.SceneManager);
        var box = Letterbox.Fit(screenWidth, screenHeight);
        LetterboxView.Begin(box);
        Recorder?.BeginBox(box);
        try
        {
            PaintWorld(engine, box);
        }
        finally
        {
            LetterboxView.End();
            Recorder?.EndBox();
        }

        TopUpSparePlacements();
    }

    private void PaintWorld(GameEngine engine, Letterbox box)
    {
        var world = engine.GetModule<RenderWorld>();
        if (world.Cameras.Count == 0)
        {
            if (fallback is not null)
            {
                fallback.Paint(engine, box.Width, box.Height);
            }
            else
            {
                Raylib.ClearBackground(RaylibSpace.Colour(world.NoCameraColor));
            }

            return;
        }

        EnsureResources();
        if (_unbatchedUntold)
        {
            engine.Log.Warning("Desktop: the instanced world shader did not build; drawing one mesh at a time");
            _unbatchedUntold = false;
        }

        world.SortCameras();
        for (var i = 0; i < world.Cameras.Count; i++)
        {
            var camera = world.Cameras[i];
            if (camera.IsActiveAndEnabled)
            {
                PaintView(world, camera, box);
            }
        }
    }

    /// <summary>
    /// Compiles the shader and draws once with it, so neither happens in a level's first frame.
    /// Call with the window open, before its first frame.
    /// </summary>
    public void Prepare()
    {
        if (_shader is not null)
        {
            return;
        }

        EnsureResources();
        WorldWarmUp.Run(_shader!, _instanced, _material, _textures.White);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _shader?.Dispose();
        _instanced?.Dispose();
        fallback?.Dispose();
    }

    private void EnsureResources()
    {
        if (_shader is not null)
        {
            return;
        }

        _shader = new LitShader();
        var instanced = new LitShader(instanced: true);
        if (instanced.Works)
        {
            _instanced = instanced;
        }
        else
        {
            instanced.Dispose();
            _unbatchedUntold = true;
        }

        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    private void PaintView(RenderWorld world, EngineCamera camera, Letterbox box)
    {
        if (camera.ClearMode == ClearMode.Color)
        {
            Raylib.ClearBackground(RaylibSpace.Colour(camera.BackgroundColor));
            Recorder?.Clear(RaylibSpace.Colour(camera.BackgroundColor));
        }

        var view = View(camera);
        LetterboxView.Begin3D(view, box);
        Recorder?.Begin3D(view, box);
        var frustum = Frustum.Of(Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
        var renderers = world.Renderers;
        _batches.Reserve(renderers.Count);
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled || r.Mesh is not { } mesh || !_meshes.TryGet(mesh, out var shared))
            {
                continue;
            }

            var placement = PlacementOf(r);
            placement.Update(r.Transform.LocalToWorld, mesh, shared.Bounds);
            if (frustum.Excludes(placement.WorldBounds))
            {
                Stats.CountCulled();
                continue;
            }

            var m = r.SharedMaterial;
            _textures.Get(m?.Texture, out var clearTexture);
            var colour = RaylibSpace.Colour(m?.Color ?? Rgba.White);
            var offset = m?.MainTextureOffset ?? Vector2.Zero;
            var scale = m?.MainTextureScale ?? Vector2.One;
            var key = new BatchKey(shared, m?.Texture, new Vector4(offset, scale.X, scale.Y), m?.Lit ?? true);
            if (_instanced is not null && colour.A == 255 && !clearTexture)
            {
                _batches.Add(key, InstanceTint.With(placement.Model, colour));
            }
            else
            {
                DrawBatched();
                DrawOne(key, colour, placement.Model);
            }
        }

        DrawBatched();
        DrawParticles(world);
        Raylib.EndMode3D();
        Recorder?.End3D();
    }

    private RendererPlacement PlacementOf(MeshRenderer renderer)
    {
        if (!_placements.TryGetValue(renderer, out var placement))
        {
            if (!_sparePlacements.TryPop(out placement))
            {
                placement = new RendererPlacement();
                _sparesRanOut = true;
            }

            _placements.Add(renderer, placement);
        }

        return placement;
    }

    private void TopUpSparePlacements()
    {
        if (!_sparesRanOut)
        {
            return;
        }

        _sparesRanOut = false;
        while (_sparePlacements.Count < SparePlacements)
        {
            _sparePlacements.Push(new RendererPlacement());
        }
    }

    private void DrawBatched()
    {
        for (var i = 0; i < _batches.Count; i++)
        {
            var batch = _batches[i];
            if (batch.Count == 1)
            {
                var model = InstanceTint.Without(batch.Span[0], out var colour);
                DrawOne(batch.Key, colour, model);
            }
            else
            {
                DrawMany(batch);
            }
        }

        _batches.Clear();
    }

    private void DrawOne(in BatchKey key, Color colour, in Matrix4x4 model)
    {
        var gpu = key.Mesh.Gpu;
        UseLook(_shader!, key);
        _shader!.SetColour(colour);
        _material.Shader = _shader!.Shader;
        Raylib.DrawMesh(gpu, _material, model);
        Stats.CountDraw(gpu.TriangleCount);
        Recorder?.Mesh(key.Mesh, gpu, _textures.Get(key.Texture), _shader.VertexSource, _shader.FragmentSource, _shader.Shader, key.Tiling, key.Lit, colour, model);
    }

    private unsafe void DrawMany(DrawBatch batch)
    {
        var gpu = batch.Key.Mesh.Gpu;
        var shader = _instanced!;
        UseLook(shader, batch.Key);
        _material.Shader = shader.Shader;
        fixed (Matrix4x4* models = batch.Span)
        {
            Raylib.DrawMeshInstanced(gpu, _material, models, batch.Count);
        }

        Recorder?.Instanced(batch.Key.Mesh, gpu, _textures.Get(batch.Key.Texture), shader.VertexSource, shader.FragmentSource, shader.Shader, batch.Key.Tiling, batch.Key.Lit, batch.Span);

        _material.Shader = _shader!.Shader;
        Stats.CountDraw((long)gpu.TriangleCount * batch.Count);
    }

    private unsafe void UseLook(LitShader shader, in BatchKey key)
    {
        shader.SetSurface(new Vector2(key.Tiling.X, key.Tiling.Y), new Vector2(key.Tiling.Z, key.Tiling.W), key.Lit);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(key.Texture);
    }

    // Cubes go into raylib's shared batch, which sends them in one draw at the end of the 3D pass.
    private void DrawParticles(RenderWorld world)
    {
        var cubes = 0;
        foreach (var emitter in world.Emitters)
        {
            if (!emitter.IsActiveAndEnabled)
            {
                continue;
            }

            foreach (ref readonly var p in emitter.Particles)
            {
                var size = emitter.SizeAt(p);
                Raylib.DrawCube(RaylibSpace.Point(p.Position), size, size, size, RaylibSpace.Colour(emitter.ColorAt(p)));
                Recorder?.Cube(RaylibSpace.Point(p.Position), size, RaylibSpace.Colour(emitter.ColorAt(p)));
                cubes++;
            }
        }

        if (cubes > 0)
        {
            Stats.CountDraw(cubes * 12L);
        }
    }

    private static Camera3D View(EngineCamera camera)
    {
        var t = camera.Transform;
        var position = RaylibSpace.Point(t.Position);
        var target = RaylibSpace.Point(t.Position + t.Forward);
        var up = RaylibSpace.Point(t.Up);
        return camera.Projection == Projection.Orthographic
            ? new Camera3D(position, target, up, camera.OrthographicSize * 2f, CameraProjection.Orthographic)
            : new Camera3D(position, target, up, camera.FieldOfView, CameraProjection.Perspective);
    }
}
