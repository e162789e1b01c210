using System.Numerics;
using Hoofbeat.Desktop.Backend.Ui;
using Hoofbeat.Engine;
using Raylib_cs;

namespace Hoofbeat.Desktop.Backend;

/// <summary>
/// A title card with a turning box, drawn while a scene has nothing of its own to show; painted
/// inside <see cref="LetterboxView"/>, so the screen it is given is the letterbox.
/// </summary>
public sealed class PlaceholderPainter : IPainter
{
    public int Order => -100;

    public void Paint(GameEngine engine, int screenWidth, int screenHeight)
    {
        Raylib.DrawRectangleGradientV(0, 0, screenWidth, screenHeight, new Color(90, 170, 230, 255), new Color(220, 240, 255, 255));
        var angle = (float)engine.Clock.UnscaledTime * 40f;
        var camera = new Camera3D(new Vector3(4f, 3f, 6f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
        LetterboxView.Begin3D(camera, new Letterbox(0, 0, screenWidth, screenHeight));
        Raylib.DrawPlane(new Vector3(0f, -0.5f, 0f), new Vector2(12f, 12f), new Color(120, 190, 90, 255));
        Rlgl.PushMatrix();
        Rlgl.Rotatef(angle, 0f, 1f, 0f);
        Raylib.DrawCube(Vector3.Zero, 1.4f, 1f, 1f, new Color(240, 150, 60, 255));
        Raylib.DrawCubeWires(Vector3.Zero, 1.4f, 1f, 1f, new Color(120, 60, 20, 255));
        Rlgl.PopMatrix();
        Raylib.EndMode3D();
        const string title = "Hoofbeat";
        var size = Math.Max(24, screenHeight / 8);
        var width = Raylib.MeasureText(title, size);
        Raylib.DrawText(title, (screenWidth - width) / 2, screenHeight / 10, size, new Color(40, 40, 60, 255));
    }

    public void Dispose()
    {
    }
}
