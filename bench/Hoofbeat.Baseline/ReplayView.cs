/*
 * Sets the raylib state for a box on the screen and for a 3D view shaped to it. BeginBox pairs
 * with EndBox and Begin3D with EndMode3D; each pair pushes and pops one projection matrix, so a
 * missing end leaves the wrong projection in place.
 */
using System.Numerics;
using Hoofbeat.Desktop.FrameDump;
using Raylib_cs;

namespace Hoofbeat.Baseline;

/// <summary>The game's letterbox: a scissor, a viewport and projections at the box's own shape.</summary>
internal static class ReplayView
{
    public static void BeginBox(Vector4 box)
    {
        var (x, y, w, h) = ((int)box.X, (int)box.Y, (int)box.Z, (int)box.W);
        Raylib.BeginScissorMode(x, y, w, h);
        // GL counts from the bottom: with a render height of 720, a box at y 20 and 600 high
        // starts at 100.
        Rlgl.Viewport(x, Raylib.GetRenderHeight() - y - h, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, w, h, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    public static void EndBox()
    {
        // Queued quads must go out before the box's projection and viewport are undone.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.EndScissorMode();
    }

    /// <summary>Ends with <see cref="Raylib.EndMode3D"/>.</summary>
    public static void Begin3D(in DumpCamera camera, Vector4 box)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var aspect = box.Z / (double)box.W;
        var near = Rlgl.GetCullDistanceNear();
        var far = Rlgl.GetCullDistanceFar();
        if (camera.Orthographic)
        {
            // In an orthographic view FovY is a height in world units: 10 shows 5 up and 5 down.
            var halfHeight = camera.FovY / 2.0;
            Rlgl.Ortho(-halfHeight * aspect, halfHeight * aspect, -halfHeight, halfHeight, near, far);
        }
        else
        {
            // Here FovY is in degrees; 90 makes top equal to near.
            var top = near * Math.Tan(camera.FovY * 0.5 * Math.PI / 180.0);
            Rlgl.Frustum(-top * aspect, top * aspect, -top, top, near, far);
        }

        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(camera.Position, camera.Target, camera.Up));
        Rlgl.EnableDepthTest();
    }
}
