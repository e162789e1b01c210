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
/// or lets the fallback paint. Renderers keep their list order: blending and equal depths depend on it.
/// </summary>
public sealed class WorldPainter(IPainter? fallback = null) : IPainter
{
    private readonly MeshUploads _meshes = new();
    private readonly TextureUploads _textures = new();
    private readonly ConditionalWeakTable<MeshRenderer, RendererPlacement> _placements = new();
    private LitShader? _shader;
    private Material _material;

    /// <summary>Before the canvases, which paint at higher orders.</summary>
    public int Order => -100;

    /// <summary>The draws of the frame painted last.</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>Paints into the letterbox only; the fallback gets the box as its whole screen.</summary>
    public void Paint(GameEngine engine, int screenWidth, int screenHeight)
    {
        Stats.Reset();
        var box = Letterbox.Fit(screenWidth, screenHeight);
        LetterboxView.Begin(box);
        try
        {
            PaintWorld(engine, box);
        }
        finally
        {
            LetterboxView.End();
        }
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
        WorldWarmUp.Run(_shader!, _material, _textures.White);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _shader?.Dispose();
        fallback?.Dispose();
    }

    private void EnsureResources()
    {
        if (_shader is not null)
        {
            return;
        }

        _shader = new LitShader();
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    private void PaintView(RenderWorld world, EngineCamera camera, Letterbox box)
    {
        if (camera.ClearMode == ClearMode.Color)
        {
            Raylib.ClearBackground(RaylibSpace.Colour(camera.BackgroundColor));
        }

        LetterboxView.Begin3D(View(camera), box);
        var frustum = Frustum.Of(Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
        var renderers = world.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled || r.Mesh is not { } mesh || !_meshes.TryGet(mesh, out var gpu, out var bounds))
            {
                continue;
            }

            var placement = _placements.GetOrCreateValue(r);
            placement.Update(r.Transform.LocalToWorld, mesh, bounds);
            if (frustum.Excludes(placement.WorldBounds))
            {
                Stats.CountCulled();
                continue;
            }

            DrawRenderer(r, gpu, placement.Model);
        }

        DrawParticles(world);
        Raylib.EndMode3D();
    }

    private unsafe void DrawRenderer(MeshRenderer renderer, Mesh gpu, Matrix4x4 model)
    {
        var m = renderer.SharedMaterial;
        var colour = m?.Color ?? Rgba.White;
        _shader!.SetSurface(m?.MainTextureOffset ?? Vector2.Zero, m?.MainTextureScale ?? Vector2.One, m?.Lit ?? true);
        _shader.SetColour(RaylibSpace.Colour(colour));
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(m?.Texture);
        Raylib.DrawMesh(gpu, _material, model);
        Stats.CountDraw(gpu.TriangleCount);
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
