using Raylib_cs;

namespace Hoofbeat.Desktop.Host;

/// <summary>Feeds the window's mouse and Escape key to the overlays, before the frame runs.</summary>
public static class HostOverlayMouse
{
    private const float WheelPixels = 48f;

    public static void Poll(HostOverlaySet overlays)
    {
        if ((bool)Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            overlays.Click(Raylib.GetMousePosition());
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            overlays.Scroll(-wheel * WheelPixels);
        }

        if ((bool)Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            overlays.Back();
        }
    }
}
