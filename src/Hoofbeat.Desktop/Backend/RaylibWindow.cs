using Hoofbeat.Engine;
using Raylib_cs;

namespace Hoofbeat.Desktop.Backend;

/// <summary>The native window: opens it, paints each frame through the painters, saves screenshots.</summary>
public sealed class RaylibWindow : IDisposable
{
    public const int ReferenceWidth = 1280;
    public const int ReferenceHeight = 720;

    private readonly List<IPainter> _painters = new();

    public RaylibWindow(string title)
    {
        RaylibTraceLog.ApplyLevel();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(ReferenceWidth, ReferenceHeight, title);
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    public bool ShouldClose => (bool)Raylib.WindowShouldClose();

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>Seconds the last frame took, as the window measured it.</summary>
    public float FrameTime => Raylib.GetFrameTime();

    public void AddPainter(IPainter painter)
    {
        _painters.Add(painter);
        _painters.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public void Paint(GameEngine engine, bool toggleFullScreen = false)
    {
        if (toggleFullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        foreach (var painter in _painters)
        {
            painter.Paint(engine, Width, Height);
        }

        Raylib.EndDrawing();
    }

    /// <summary>Saves what the last <see cref="Paint"/> showed; call right after it.</summary>
    public bool SaveScreenshot(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var image = Raylib.LoadImageFromScreen();
        try
        {
            return (bool)Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        foreach (var painter in _painters)
        {
            painter.Dispose();
        }

        Raylib.CloseWindow();
    }
}
