using Hoofbeat.Content;
using Hoofbeat.Desktop.Backend;
using Hoofbeat.Desktop.Host;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Desktop;

/// <summary>The desktop program: one engine run, in a window or headless.</summary>
public sealed class DesktopApp : IDisposable
{
    private const float HeadlessFrameSeconds = 1f / 60f;
    private readonly DesktopOptions _options;
    private readonly GameEngine _engine;
    private readonly DesktopHost _host;

    public DesktopApp(DesktopOptions options)
    {
        _options = options;
        var sink = new ConsoleLogSink();
        var assets = new AssetLibrary();
        GameContent.RegisterAssets(assets);
        // The store and the host's files load before the engine exists, so this log carries their messages.
        var storeLog = new Log();
        storeLog.AddSink(sink);
        var settings = HostSettings.Load(options.ChannelFile, options.CustomImages, HostSettings.DefaultPolicyFile, storeLog);
        _host = new DesktopHost(settings, new PictureDownloader());
        _engine = new GameEngine(new EngineOptions
        {
            Host = _host,
            Scenes = GameContent.CreateScenes(),
            Assets = assets,
            Store = SqliteStore.Open(SaveFile(options), storeLog),
            Seed = options.Seed,
        });
        _engine.Log.AddSink(sink);
        _host.Attach(_engine);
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

    public void Dispose()
    {
        _engine.Dispose();
        _host.Dispose();
    }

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
        window.AddPainter(new PlaceholderPainter());
        window.AddPainter(new HostOverlayPainter(_host.Overlays));
        StartEngine();
        for (var frame = 0; !Done(frame) && !window.ShouldClose; frame++)
        {
            _engine.Device.ScreenWidth = window.Width;
            _engine.Device.ScreenHeight = window.Height;
            HostOverlayMouse.Poll(_host.Overlays);
            _engine.RunFrame(window.FrameTime);
            window.Paint(_engine);
            if (_options.ScreenshotPath is { } path && (_options.Frames > 0 && frame == _options.Frames - 1))
            {
                SaveScreenshot(window, path);
            }
        }

        _engine.Shutdown();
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
