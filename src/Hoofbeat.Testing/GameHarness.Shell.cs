using Hoofbeat.Content;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;

namespace Hoofbeat.Testing;

public sealed partial class GameHarness
{
    /// <summary>
    /// The real game: its scene list and assets, opening at build index 0 (the consent scene) as the
    /// program does. With <paramref name="pastConsent"/> the player has agreed before, and the harness
    /// steps until the consent scene has handed over to the start scene, so a test begins there.
    /// <paramref name="extraAssets"/> adds test templates next to the game's.
    /// </summary>
    public static GameHarness ForShell(
        SystemLanguage language = SystemLanguage.English,
        IKeyValueStore? store = null,
        Action<Engine.Assets.AssetLibrary>? extraAssets = null,
        bool pastConsent = true)
    {
        if (pastConsent)
        {
            store ??= new MemoryStore();
            store.SetString(SavedKeys.PrivacyConsent, SavedKeys.PrivacyConsentAgreed);
        }

        var harness = new GameHarness(new HarnessOptions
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
        if (pastConsent && !harness.StepUntil(() => harness.ActiveScene == SceneNames.StartScene, 10f))
        {
            harness.Dispose();
            throw new InvalidOperationException($"The consent scene never led to {SceneNames.StartScene}.");
        }

        return harness;
    }
}
