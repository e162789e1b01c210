using Hoofbeat.Content;
using Hoofbeat.Desktop.Backend;
using Hoofbeat.Desktop.Backend.Sound;
using Hoofbeat.Desktop.Backend.World;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Desktop;

/// <summary>The desktop program: one engine run, in a window or headless.</summary>
public sealed class DesktopApp : IDisposable
{
    private const float HeadlessFrameSeconds = 1f / 60f;
    private readonly DesktopOptions _options;
    private readonly GameEngine _engine;

    public DesktopApp(DesktopOptions options)
    {
        _options = options;
        var sink = new ConsoleLogSink();
        var assets = new AssetLibrary();
        GameContent.RegisterAssets(assets);
        // The store opens before the engine exists, so its own log carries any recovery message.
        var storeLog = new Log();
        storeLog.AddSink(sink);
        _engine = new GameEngine(new EngineOptions
        {
            Scenes = GameContent.CreateScenes(),
            Assets = assets,
            Store = SqliteStore.Open(SaveFile(options), storeLog),
            Seed = options.Seed,
        });
        _engine.Log.AddSink(sink);
    }

    private static string SaveFile(DesktopOptions options) =>
        options.DataDirectory is { } folder
            ? Path.Combine(folder, StoreLocation.FileName)
            : StoreLocation.ResolveFile(createFolder: true);

    private void StartEngine()
    {
        _engine.Start();
        if (_options.StartScene is { } scene)
        {
            _engine.SceneManager.LoadScene(scene);
        }
    }

    public int Run() => _options.Headless ? RunHeadless() : RunWindowed();

    public void Dispose() => _engine.Dispose();

    private int RunHeadless()
    {
        StartEngine();
        for (var frame = 0; !Done(frame); frame++)
        {
            _engine.RunFrame(HeadlessFrameSeconds);
        }

        if (_options.ScreenshotPath is not null)
        {
            Console.Error.WriteLine("--screenshot needs a window; nothing was saved in headless mode.");
        }

        return 0;
    }

    private int RunWindowed()
    {
        using var window = new RaylibWindow("Hoofbeat");
        window.AddPainter(new WorldPainter(fallback: new PlaceholderPainter()));
        using var sound = new RaylibAudioBackend();
        var audio = _engine.GetModule<AudioSystem>();
        audio.Backend = sound;
        StartEngine();
        for (var frame = 0; !Done(frame) && !window.ShouldClose; frame++)
        {
            _engine.Device.ScreenWidth = window.Width;
            _engine.Device.ScreenHeight = window.Height;
            _engine.RunFrame(window.FrameTime);
            window.Paint(_engine);
            if (_options.ScreenshotPath is { } path && (_options.Frames > 0 && frame == _options.Frames - 1))
            {
                SaveScreenshot(window, path);
            }
        }

        _engine.Shutdown();
        // Voices go back before the device closes.
        audio.Backend = new NullAudioBackend();
        return 0;
    }

    private bool Done(int frame) =>
        _engine.Device.QuitRequested || (_options.Frames > 0 && frame >= _options.Frames);

    private static void SaveScreenshot(RaylibWindow window, string path)
    {
        if (window.SaveScreenshot(path))
        {
            Console.WriteLine($"Screenshot saved to {path}");
        }
        else
        {
            Console.Error.WriteLine($"Could not save the screenshot to {path}");
        }
    }
}
