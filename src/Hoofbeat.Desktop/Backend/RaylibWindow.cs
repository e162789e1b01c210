using Hoofbeat.Desktop.Settings;
using Hoofbeat.Engine;
using Raylib_cs;

namespace Hoofbeat.Desktop.Backend;

/// <summary>
/// The native window: opens it where it was left (or at a size for the monitor), paints each
/// frame through the painters, switches borderless full screen, saves screenshots.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    public const int ReferenceWidth = 1280;
    public const int ReferenceHeight = 720;

    private readonly List<IPainter> _painters = new();
    private WindowPlacement _windowed;

    public RaylibWindow(string title, WindowSetup setup)
    {
        RaylibTraceLog.ApplyLevel();
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (setup.Vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        // Multisampling is fixed when the window opens, but the renderer can only be read from an
        // open window: left to the renderer, it opens without, and reopens with it on hardware.
        var msaa = setup.Antialiasing;
        var samples = msaa.ByRenderer ? 0 : msaa.SamplesOn(null);
        Open(title, flags, samples);
        Renderer = GlRenderer.Read();
        if (msaa.SamplesOn(Renderer) != samples)
        {
            Raylib.CloseWindow();
            samples = msaa.SamplesOn(Renderer);
            Open(title, flags, samples);
        }

        MsaaSamples = samples;
        AntialiasingNote = msaa.Describe(Renderer);
        Raylib.SetWindowMinSize(WindowPlacement.MinimumWidth, WindowPlacement.MinimumHeight);
        var monitor = CurrentMonitor();
        _windowed = setup.Size is { } size
            ? WindowSizing.Centre(size.Width, size.Height, monitor)
            : WindowSizing.Place(setup.Saved, monitor, Monitors());
        Raylib.SetWindowSize(_windowed.Width, _windowed.Height);
        Raylib.SetWindowPosition(_windowed.X, _windowed.Y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (setup.FullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        Raylib.SetTargetFPS(setup.TargetFps);
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    /// <summary>The GL renderer's name, if it could be read.</summary>
    public string? Renderer { get; }

    /// <summary>Samples per pixel the window opened with: 0 or 4.</summary>
    public int MsaaSamples { get; }

    /// <summary>One line on the renderer and the anti-aliasing chosen for it, for the log.</summary>
    public string AntialiasingNote { get; }

    public bool ShouldClose => (bool)Raylib.WindowShouldClose();

    public bool IsFocused => (bool)Raylib.IsWindowFocused();

    public bool IsFullScreen => (bool)Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The window's state; while full screen, the placement it will go back to.</summary>
    public WindowState State
    {
        get
        {
            if (!IsFullScreen)
            {
                var position = Raylib.GetWindowPosition();
                _windowed = new WindowPlacement(Width, Height, (int)position.X, (int)position.Y);
            }

            return new WindowState(_windowed, IsFullScreen);
        }
    }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>Seconds the last frame took, as the window measured it.</summary>
    public float FrameTime => Raylib.GetFrameTime();

    /// <summary>Whether a painter still has uploads to make for the scene built ahead.</summary>
    public bool IsUploadingAhead(GameEngine engine)
    {
        foreach (var painter in _painters)
        {
            if (painter.IsUploadingAhead(engine))
            {
                return true;
            }
        }

        return false;
    }

    public void AddPainter(IPainter painter)
    {
        _painters.Add(painter);
        _painters.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    /// <param name="recorder">Takes down the window's own clear; the painters record their own draws.</param>
    internal void Paint(GameEngine engine, bool toggleFullScreen = false, FrameRecorder? recorder = null)
    {
        if (toggleFullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        recorder?.Clear(Color.Black);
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

    // Hidden until placed: the monitors can only be read once the window system is up.
    private static void Open(string title, ConfigFlags flags, int samples)
    {
        Raylib.SetConfigFlags(samples > 0 ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(ReferenceWidth, ReferenceHeight, title);
    }

    private static MonitorArea CurrentMonitor()
    {
        var count = Raylib.GetMonitorCount();
        var current = Raylib.GetCurrentMonitor();
        return current >= 0 && current < count ? Monitor(current) : default;
    }

    private static List<MonitorArea> Monitors()
    {
        var list = new List<MonitorArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            list.Add(Monitor(i));
        }

        return list;
    }

    private static MonitorArea Monitor(int index)
    {
        var position = Raylib.GetMonitorPosition(index);
        return new MonitorArea((int)position.X, (int)position.Y, Raylib.GetMonitorWidth(index), Raylib.GetMonitorHeight(index));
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
