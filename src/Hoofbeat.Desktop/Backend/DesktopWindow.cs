using Hoofbeat.Desktop.Backend.Input;
using Hoofbeat.Desktop.Backend.Sound;
using Hoofbeat.Desktop.Backend.Ui;
using Hoofbeat.Desktop.Backend.World;
using Hoofbeat.Desktop.FrameDump;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Input;

namespace Hoofbeat.Desktop.Backend;

/// <summary>
/// The window a run plays in, with the game's painters, its input and the sound device: all the
/// program needs from the native side, behind types that do not show it.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    /// <summary>Switches borderless full screen whatever else takes the input (so does Alt+Enter).</summary>
    public const Key FullScreenKey = FullScreenChord.FunctionKey;

    private readonly RaylibWindow _window;
    private readonly RaylibInputReader _input = new();
    private readonly RaylibAudioBackend _sound;
    private readonly WorldPainter _world;
    private readonly UiPainter _ui = new();

    public DesktopWindow(string title, WindowSetup setup)
    {
        _window = new RaylibWindow(title, setup);
        _world = new WorldPainter(fallback: new PlaceholderPainter());
        _world.Prepare();
        _window.AddPainter(_world);
        _window.AddPainter(_ui);
        _sound = new RaylibAudioBackend();
    }

    public IAudioBackend Sound => _sound;

    public bool ShouldClose => _window.ShouldClose;

    public bool IsFocused => _window.IsFocused;

    /// <inheritdoc cref="RaylibWindow.State"/>
    public WindowState State => _window.State;

    /// <summary>The part of the window the engine sees as its screen.</summary>
    public Letterbox Box => Letterbox.Fit(_window.Width, _window.Height);

    /// <inheritdoc cref="RaylibWindow.AntialiasingNote"/>
    public string AntialiasingNote => _window.AntialiasingNote;

    /// <summary>What the world painter drew in the frame painted last.</summary>
    public FrameStats Draws => _world.Stats;

    /// <inheritdoc cref="RaylibWindow.FrameTime"/>
    public float FrameTime => _window.FrameTime;

    /// <summary>Another layer over the game's own, such as the host's overlays.</summary>
    public void AddPainter(IPainter painter) => _window.AddPainter(painter);

    /// <inheritdoc cref="RaylibWindow.IsUploadingAhead"/>
    public bool IsUploadingAhead(GameEngine engine) => _window.IsUploadingAhead(engine);

    /// <summary>A canvas on this window for painters that draw flat shapes and text.</summary>
    public IOverlayCanvas CreateOverlayCanvas() => new RaylibOverlayCanvas();

    /// <summary>This frame's input; read once a frame, before the engine runs it.</summary>
    public InputSnapshot ReadInput(Letterbox box) => _input.Read(box);

    public void Paint(GameEngine engine) =>
        _window.Paint(engine, toggleFullScreen: FullScreenChord.IsPressed(_input.Snapshot));

    /// <summary>
    /// Paints a frame and saves what the world and the canvases sent to the GPU for it in
    /// <paramref name="path"/> (see <see cref="FrameDumpFile"/>); overlays over the canvases are left out.
    /// </summary>
    public void PaintAndDump(GameEngine engine, string path)
    {
        var recorder = new FrameRecorder(_window.Width, _window.Height);
        _world.Recorder = recorder;
        _ui.Recorder = recorder;
        try
        {
            _window.Paint(engine, toggleFullScreen: false, recorder);
        }
        finally
        {
            _world.Recorder = null;
            _ui.Recorder = null;
        }

        FrameDumpFile.Save(path, recorder.Finish(_world.Stats.DrawCalls, _world.Stats.Triangles));
    }

    /// <inheritdoc cref="RaylibWindow.SaveScreenshot"/>
    public bool SaveScreenshot(string path) => _window.SaveScreenshot(path);

    public void Dispose()
    {
        // The sound device closes before the window it belongs to.
        _sound.Dispose();
        _window.Dispose();
    }
}
