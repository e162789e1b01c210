using Hoofbeat.Content;
using Hoofbeat.Desktop.Host;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Desktop.Soak;

/// <summary>
/// One headless engine of the soak, built as the program builds its own: the game's scenes and
/// assets, the desktop host (without downloads) and a save file. Each game gets its own, since the
/// program runs one game per process.
/// </summary>
internal sealed class SoakGame : IDisposable
{
    private const int Seed = 1;

    private readonly DesktopHost _host;

    public SoakGame(string saveFolder, ErrorLineCounter errors, TextWriter output, string game = GameContent.ShellGame)
    {
        var storeLog = new Log();
        storeLog.AddSink(errors);
        var assets = new AssetLibrary();
        GameContent.RegisterAssets(assets);
        var settings = HostSettings.Load(null, new Dictionary<int, string>(), HostSettings.DefaultPolicyFile, storeLog);
        // No picture downloader: a soak must not depend on the network.
        _host = new DesktopHost(settings);
        Engine = new GameEngine(new EngineOptions
        {
            Host = _host,
            Scenes = GameContent.CreateScenes(game),
            Assets = assets,
            Store = SqliteStore.Open(Path.Combine(saveFolder, StoreLocation.FileName), storeLog),
            Seed = Seed,
        });
        Engine.Log.AddSink(errors);
        _host.Attach(Engine);
        Player = new SoakPlayer(Engine, _host.Overlays, output);
    }

    public GameEngine Engine { get; }

    public SoakPlayer Player { get; }

    public void Dispose()
    {
        Player.ReleaseAll();
        Engine.Dispose();
        _host.Dispose();
    }
}
