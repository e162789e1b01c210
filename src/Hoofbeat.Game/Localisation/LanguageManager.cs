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
    public static Language mLanguage;

    public static bool isLoad;

    /// <summary>Scene data; the device decides the language.</summary>
    public Language initLanguage;

    private SceneManager? _scenes;

    static LanguageManager()
    {
        GameStatics.OnReset(static () =>
        {
            mLanguage = Language.English;
            isLoad = false;
        });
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
        if (isLoad)
        {
            Engine.Destroy(Object);
            return;
        }

        isLoad = true;
        Engine.KeepAcrossLoads(Object);
        mLanguage = LanguageTextRules.ForSystem(Engine.Device.Language);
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
