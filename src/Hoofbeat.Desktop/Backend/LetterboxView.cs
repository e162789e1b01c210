using Hoofbeat.Desktop.Backend.Ui;
using Raylib_cs;

namespace Hoofbeat.Desktop.Backend;

/// <summary>
/// Confines drawing to the letterbox: a scissor keeps even clears inside it, the viewport and a
/// projection in the box's own pixels make 2D and 3D fill it at its own shape, so the bars stay plain.
/// </summary>
internal static class LetterboxView
{
    /// <summary>From here until <see cref="End"/>, 2D coordinates are pixels of the box, origin top left.</summary>
    public static void Begin(Letterbox box)
    {
        Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
        // GL counts viewport rows from the bottom of the window.
        Rlgl.Viewport(box.X, Raylib.GetRenderHeight() - box.Y - box.Height, box.Width, box.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, box.Width, box.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// Like the window's own 3D mode, but with the box's aspect ratio rather than the window's;
    /// ends with <see cref="Raylib.EndMode3D"/>.
    /// </summary>
    public static void Begin3D(Camera3D camera, Letterbox box)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var aspect = box.Width / (double)box.Height;
        var near = Rlgl.GetCullDistanceNear();
        var far = Rlgl.GetCullDistanceFar();
        if (camera.Projection == CameraProjection.Orthographic)
        {
            var halfHeight = camera.FovY / 2.0;
            Rlgl.Ortho(-halfHeight * aspect, halfHeight * aspect, -halfHeight, halfHeight, near, far);
        }
        else
        {
            var top = near * Math.Tan(camera.FovY * 0.5 * Math.PI / 180.0);
            Rlgl.Frustum(-top * aspect, top * aspect, -top, top, near, far);
        }

        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(camera.Position, camera.Target, camera.Up));
        Rlgl.EnableDepthTest();
    }
}
