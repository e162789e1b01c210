using Hoofbeat.Content;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Testing;

public sealed partial class GameHarness
{
    /// <summary>
    /// The real game: its scene list and assets, opening at build index 0 as the program does. The first
    /// frame forwards to the start scene. <paramref name="extraAssets"/> adds test templates next to the game's.
    /// </summary>
    public static GameHarness ForShell(
        SystemLanguage language = SystemLanguage.English,
        IKeyValueStore? store = null,
        Action<Engine.Assets.AssetLibrary>? extraAssets = null) =>
        new(new HarnessOptions
        {
            Scenes = GameContent.CreateScenes(),
            Assets = assets =>
            {
                GameContent.RegisterAssets(assets);
                extraAssets?.Invoke(assets);
            },
            Language = language,
            Store = store,
        });
}
