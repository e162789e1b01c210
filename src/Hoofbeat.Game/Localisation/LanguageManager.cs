using Hoofbeat.Engine;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;

namespace Hoofbeat.Game.Localisation;

/// <summary>
/// Holds the language, chosen once per run from the device, and pushes it to every localised label
/// and picture after each scene load. Nothing is stored, and nothing here touches the saved data.
/// </summary>
public sealed class LanguageManager : Component
{
    private static readonly EngineLocal<Language> LanguageSlot = new(Language.English);
    private static readonly EngineLocal<bool> LoadedSlot = new();

    /// <summary>Scene data; the device decides the language.</summary>
    public Language initLanguage;

    private SceneManager? _scenes;

    public static Language mLanguage
    {
        get => LanguageSlot.Value;
        set => LanguageSlot.Value = value;
    }

    public static bool isLoad
    {
        get => LoadedSlot.Value;
        set => LoadedSlot.Value = value;
    }

    /// <summary>Refreshes every localised picture, then every localised label, in the loaded scenes, active or not.</summary>
    public static void ChangLanguge()
    {
        if (GameEngine.Current is not { } engine)
        {
            return;
        }

        engine.Log.Info(mLanguage + "=======================");
        var all = engine.FindAll<ILocalised>(includeInactive: true);
        foreach (var item in all.Where(l => l.IsImage).Concat(all.Where(l => !l.IsImage)).ToArray())
        {
            item.ChangLanguage(mLanguage);
        }
    }

    protected override void OnCreate()
    {
        if (LoadedSlot.Get(Engine))
        {
            Engine.Destroy(Object);
            return;
        }

        LoadedSlot.Set(Engine, true);
        Engine.KeepAcrossLoads(Object);
        LanguageSlot.Set(Engine, LanguageTextRules.ForSystem(Engine.Device.Language));
        _scenes = Engine.SceneManager;
        _scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (_scenes is not null)
        {
            _scenes.SceneLoaded -= OnSceneLoaded;
            _scenes = null;
        }
    }

    private static void OnSceneLoaded(Scene scene) => ChangLanguge();
}
