using System.Numerics;
using Hoofbeat.Desktop.Backend.Ui;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Hoofbeat.Desktop.Backend.World;

/// <summary>
/// Draws once, off the record, what a level's first frame draws: a software renderer builds the code
/// for each shader and state on its first draw, which would otherwise land in that frame. Everything
/// goes to the back buffer before the first frame, whose clear wipes it.
/// </summary>
internal static class WorldWarmUp
{
    public static unsafe void Run(LitShader shader, LitShader? instanced, Material material, Texture2D white)
    {
        var box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var camera = new Camera3D(new Vector3(0f, 0f, 4f), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);
        var cube = Raylib.GenMeshCube(1f, 1f, 1f);
        var tiled = TiledTexture();
        var pair = stackalloc Matrix4x4[] { InstanceTint.With(Matrix4x4.Identity, Color.White), InstanceTint.With(Matrix4x4.Identity, Color.Gray) };
        LetterboxView.Begin(box);
        LetterboxView.Begin3D(camera, box);
        // Untextured and tiled, lit and unlit: the sampler and the branch both shape what gets built.
        foreach (var texture in (ReadOnlySpan<Texture2D>)[white, tiled])
        {
            foreach (var lit in (ReadOnlySpan<bool>)[true, false])
            {
                shader.SetSurface(Vector2.Zero, Vector2.One, lit);
                shader.SetColour(Color.White);
                material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
                Raylib.DrawMesh(cube, material, Matrix4x4.Identity);
                if (instanced is not null)
                {
                    instanced.SetSurface(Vector2.Zero, Vector2.One, lit);
                    material.Shader = instanced.Shader;
                    Raylib.DrawMeshInstanced(cube, material, pair, 2);
                    material.Shader = shader.Shader;
                }
            }
        }

        // Particles go through raylib's own shader, with the depth test on.
        Raylib.DrawCube(Vector3.Zero, 0.5f, 0.5f, 0.5f, Color.White);
        Raylib.EndMode3D();
        LetterboxView.End();
        Rlgl.DrawRenderBatchActive();
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        Raylib.UnloadMesh(cube);
        Raylib.UnloadTexture(tiled);
    }

    private static unsafe Texture2D TiledTexture()
    {
        var image = Raylib.GenImageColor(4, 4, Color.White);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(&texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }
}
