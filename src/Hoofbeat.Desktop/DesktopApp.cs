using System.Globalization;
using Hoofbeat.Content;
using Hoofbeat.Desktop.Backend;
using Hoofbeat.Desktop.Backend.Stats;
using Hoofbeat.Desktop.Host;
using Hoofbeat.Desktop.Logging;
using Hoofbeat.Desktop.Scripting;
using Hoofbeat.Desktop.Settings;
using Hoofbeat.Desktop.WebTouch;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Desktop;

/// <summary>The desktop program: one engine run, in a window or headless.</summary>
public sealed class DesktopApp : IDisposable
{
    private const float FixedFrameSeconds = 1f / 60f;
    private const int WindowLookFrames = 10;
    private readonly DesktopOptions _options;
    private readonly GameEngine _engine;
    private readonly DesktopHost _host;
    private readonly DesktopLogging _logging;
    private readonly SettingsKeeper _settings;
    private readonly VolumeLink _volumes;

    public DesktopApp(DesktopOptions options)
    {
        _options = options;
        _logging = DesktopLogging.Start(options);
        var assets = new AssetLibrary();
        GameContent.RegisterAssets(assets);
        // The store and the host's files load before the engine exists, so this log carries their messages.
        var storeLog = _logging.Log;
        _host = new DesktopHost(HostSettingsFor(options, storeLog), new PictureDownloader());
        _engine = new GameEngine(new EngineOptions
        {
            Host = _host,
            Scenes = GameContent.CreateScenes(options.Game),
            Assets = assets,
            Store = SqliteStore.Open(SaveFile(options), storeLog, out var notSaving),
            Seed = options.Seed,
        });
        _logging.AttachTo(_engine.Log);
        if (notSaving is not null)
        {
            // The log holds the details; the person at the terminal must not miss that nothing is kept.
            _logging.Say(notSaving);
        }

        _settings = SettingsKeeper.Open(SettingsLocation.ResolveFile(options.ConfigDirectory), storeLog);
        _volumes = new VolumeLink(_engine.Store, _settings);
        _engine.Device.Language = Platform.SystemLanguages.From(System.Globalization.CultureInfo.CurrentUICulture);
        _host.Attach(_engine);
        if (options.WebTouchFile is { } touches)
        {
            WebTouchReplay.Open(touches, _engine);
        }

        // The only page the game opens is its store page, which a desktop install has no use for;
        // nothing the game names is ever handed to the system to open.
        _engine.Device.UrlOpened += url => _engine.Log.Info($"Desktop: {url} has no desktop counterpart; not opened.");
    }

    /// <summary>What the host answers with in a run of <paramref name="options"/>.</summary>
    internal static HostSettings HostSettingsFor(DesktopOptions options, Engine.Diagnostics.Log log) =>
        HostSettings.Load(options.ChannelFile, options.CustomImages, HostSettings.DefaultPolicyFile, log) with
        {
            Scheduled = options.Sends.OrderBy(m => m.AtSeconds).ToList(),
            // Only a run given page touches is a web page: its menus then take touches from the file alone.
            WebPage = options.WebTouchFile is not null,
        };

    private static string SaveFile(DesktopOptions options) =>
        options.DataDirectory is { } folder
            ? Path.Combine(folder, StoreLocation.FileName)
            : StoreLocation.ResolveFile(createFolder: true);

    private void StartEngine()
    {
        _volumes.Start();
        _engine.Input().GamepadDeadZone = _settings.Current.GamepadDeadZone;
        _engine.Start();
        if (_options.StartScene is { } scene)
        {
            _engine.SceneManager.StartAt(scene);
        }
    }

    public int Run() => _options.Headless ? RunHeadless() : RunWindowed();

    public void Dispose()
    {
        _engine.Dispose();
        _host.Dispose();
        _logging.Dispose();
    }

    private int RunHeadless()
    {
        StartEngine();
        var script = ScriptRunner.Open(_options.ScriptPath, _engine, path =>
            _logging.Log.Warning($"screenshot {path} needs a window; skipped in headless mode."));
        for (var frame = 0; !Done(frame) && !(script?.QuitRequested ?? false); frame++)
        {
            script?.Update(FixedFrameSeconds);
            _engine.RunFrame(FixedFrameSeconds);
            _volumes.AfterFrame();
        }

        if (_options.ScreenshotPath is not null)
        {
            _logging.Log.Warning("--screenshot needs a window; nothing was saved in headless mode.");
        }

        return 0;
    }

    private int RunWindowed()
    {
        RaylibTraceLog.Route(_logging.Log);
        var windowSettings = new WindowSettingsLink(_settings);
        var setup = windowSettings.Setup(_options.WindowSize) with
        {
            MsaaOption = _options.Msaa,
            Vsync = _options.Vsync,
            TargetFps = _options.Fps,
        };
        using var window = new DesktopWindow("Hoofbeat", setup);
        _engine.Log.Info(window.AntialiasingNote);
        window.AddPainter(new HostOverlayPainter(_host.Overlays, window.CreateOverlayCanvas()));
        var recent = new RecentFrames();
        if (_options.Stats)
        {
            window.AddPainter(new StatsOverlay(recent, window.Draws));
        }

        _engine.GetModule<AudioSystem>().Backend = window.Sound;
        _engine.SceneManager.BuildsAhead = true;
        var leftovers = new Backend.Loading.LoadLeftovers(_engine.Log);
        var tidy = new Backend.Loading.LoadTidy(leftovers.GiveBack);
        _engine.SceneManager.SceneLoaded += _ => tidy.SceneLoaded();
        StartEngine();
        // Started straight into a scene, the first one shows while that scene is built ahead and its
        // meshes go to the GPU, so its first frame neither builds nor uploads it.
        while (Preparing(window) && !window.ShouldClose)
        {
            window.Paint(_engine);
            tidy.AfterFrame(preparing: true);
        }

        tidy.AfterFrame(Preparing(window));

        string? shot = null;
        var script = ScriptRunner.Open(_options.ScriptPath, _engine, path => shot = path);
        var box = window.Box;
        script?.ShareWith(_host.Overlays, () => box);
        var input = new HostInputRouter();
        var summary = new FrameSummary(_options.WarmupFrames);
        var frameClock = new FrameClock();
        var phaseClock = new FrameClock();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; !Done(frame) && !window.ShouldClose && !(script?.QuitRequested ?? false); frame++)
        {
            // The engine sees the letterboxed area as its screen, so the reference layout keeps its shape.
            box = window.Box;
            _engine.Device.ScreenWidth = box.Width;
            _engine.Device.ScreenHeight = box.Height;
            input.Route(window.ReadInput(box), _host.Overlays, _engine.Input());
            _engine.Device.SetFocus(window.IsFocused);
            // A fixed step makes scripted runs repeat: real frame times differ from run to run.
            var step = _options.FixedStep ? FixedFrameSeconds : window.FrameTime;
            script?.Update(step);
            var jitBefore = System.Runtime.JitInfo.GetCompilationTime();
            phaseClock.Lap();
            _engine.RunFrame(step);
            var engineSeconds = phaseClock.Lap();
            _volumes.AfterFrame();
            var dumping = _options.DumpFramePath is not null && frame == DumpedFrame(_options);
            if (dumping)
            {
                DumpFrame(window, _options.DumpFramePath!);
            }
            else
            {
                window.Paint(_engine);
            }

            var paintSeconds = phaseClock.Lap();
            // In the frame's time, but neither the engine's nor the painters'.
            tidy.AfterFrame(Preparing(window));

            // Where the window stands is a round trip to the window system (about 0.1 ms under X):
            // every tenth frame is soon enough to notice a move, then every frame until it settles.
            if (frame % WindowLookFrames == 0 || windowSettings.Settling)
            {
                windowSettings.Observe(window.State);
            }
            var seconds = frameClock.Lap();
            var allocatedNow = GC.GetAllocatedBytesForCurrentThread();
            var allocated = allocatedNow - allocatedBefore;
            allocatedBefore = allocatedNow;
            // Reading the textures back and writing the file is the tool's time, not a frame's.
            if (!dumping)
            {
                summary.Add(seconds, allocated, window.Draws.DrawCalls, window.Draws.Triangles);
                recent.Add(seconds, allocated);
                if (seconds > FrameSummary.HitchSeconds)
                {
                    // Where it went tells a load's cost from a first-use compile or a picture upload.
                    var jit = (System.Runtime.JitInfo.GetCompilationTime() - jitBefore).TotalMilliseconds;
                    _engine.Log.Info(string.Create(CultureInfo.InvariantCulture,
                        $"Slow frame {summary.Frames}: {seconds * 1000:0.0} ms in {_engine.SceneManager.ActiveScene?.Name} (engine {engineSeconds * 1000:0.0} ms, painting {paintSeconds * 1000:0.0} ms, compiling {jit:0.0} ms)"));
                }
            }

            if (shot is not null)
            {
                SaveScreenshot(window, Path.GetFullPath(shot));
                shot = null;
                // Capturing and encoding the picture is the tool's time, not the next frame's.
                frameClock.Lap();
                allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            }

            if (_options.ScreenshotPath is { } path && (_options.Frames > 0 && frame == _options.Frames - 1))
            {
                SaveScreenshot(window, path);
            }
        }

        windowSettings.Close();
        _logging.Say(summary.ToString());
        _engine.Shutdown();
        // Voices go back before the device closes.
        _engine.GetModule<AudioSystem>().Backend = new NullAudioBackend();
        return 0;
    }

    /// <summary>
    /// The middle one of the measured frames: past any opening fly-by, and like those around it.
    /// With no frame count, the first after the warm-up; with nothing measured, the last frame.
    /// </summary>
    internal static int DumpedFrame(DesktopOptions options) =>
        options.Frames <= 0 ? options.WarmupFrames
        : options.Frames > options.WarmupFrames ? options.WarmupFrames + (options.Frames - options.WarmupFrames) / 2
        : options.Frames - 1;

    private void DumpFrame(DesktopWindow window, string path)
    {
        try
        {
            window.PaintAndDump(_engine, path);
            _logging.Say($"Frame dump saved to {path}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _logging.Log.Error($"Could not save the frame dump to {path}: {ex.Message}");
        }
    }

    private bool Preparing(DesktopWindow window) =>
        _engine.SceneManager.IsBuildingAhead || window.IsUploadingAhead(_engine);

    private bool Done(int frame) =>
        _engine.Device.QuitRequested || (_options.Frames > 0 && frame >= _options.Frames);

    private void SaveScreenshot(DesktopWindow window, string path)
    {
        bool saved;
        try
        {
            saved = window.SaveScreenshot(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A folder that cannot be made (a file in the way, no rights) costs the shot, not the run.
            _logging.Log.Error($"Could not save the screenshot to {path}: {ex.Message}");
            return;
        }

        if (saved)
        {
            _logging.Say($"Screenshot saved to {path}");
        }
        else
        {
            _logging.Log.Error($"Could not save the screenshot to {path}");
        }
    }
}
