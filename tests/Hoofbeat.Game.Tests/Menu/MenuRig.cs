using Hoofbeat.Content;
using Hoofbeat.Content.Scenes.Shell;
using Hoofbeat.Content.Templates.Shell.Menu;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Audio;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Localisation;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>
/// The shell's real scenes and panel templates behind a first scene that holds the kept-alive host
/// receiver, audio and language objects, so a test can go straight to the scene it is about.
/// </summary>
internal static class MenuRig
{
    public const string Channel =
        "{{\"channelName\":\"{0}\",\"mail\":\"help@example.org\",\"moreGames\":{1},\"ysclBtn\":{1},\"showMail\":true," +
        "\"showExit\":{2},\"showLogout\":true,\"safeSize\":0}}";

    public static GameHarness Start(
        IKeyValueStore? store = null,
        SystemLanguage language = SystemLanguage.English,
        Action<Engine.Assets.AssetLibrary>? extraAssets = null) =>
        new(new HarnessOptions
        {
            Scenes = Scenes(),
            Assets = a =>
            {
                GameContent.RegisterAssets(a);
                MenuTemplates.Register(a);
                extraAssets?.Invoke(a);
            },
            Store = store,
            Language = language,
        });

    /// <summary>A store as a finished first run leaves it, with energy and its time as given.</summary>
    public static MemoryStore Played(int brawns, string brawnsTime, int levels = 1)
    {
        var store = new MemoryStore();
        store.SetInt("FirstTestValue", 1);
        store.SetInt("TestBrawns", brawns);
        store.SetString("TestBrawnsTime", brawnsTime);
        store.SetInt("TestLevels", levels);
        return store;
    }

    /// <summary>The host answers every channel query for <paramref name="channel"/>.</summary>
    public static void AnswerChannel(GameHarness h, string channel = "vivo", bool links = true, bool showExit = true) =>
        h.Host.AnswerEvery("onChannelInfo", "callChannel", string.Format(
            System.Globalization.CultureInfo.InvariantCulture, Channel, channel, Json(links), Json(showExit)));

    public static void Load(GameHarness h, string scene, float settle = 1.5f)
    {
        h.Engine.SceneManager.LoadScene(scene);
        h.Step(settle);
    }

    public static T Open<T>(GameHarness h, float settle = 1.5f)
        where T : Game.UI.BasePanel
    {
        var panel = Game.UI.UIManager.Instance.ShowPanel<T>()!;
        h.Step(settle);
        return panel;
    }

    /// <summary>A tap at the centre of <paramref name="button"/>, in reference coordinates.</summary>
    public static void Tap(GameHarness h, Button? button)
    {
        Assert.NotNull(button);
        var screen = button.RectTransform.ScreenPosition;
        h.Tap(screen.X * GameHarness.ReferenceWidth / h.Engine.Device.ScreenWidth,
            screen.Y * GameHarness.ReferenceHeight / h.Engine.Device.ScreenHeight);
    }

    public static int Sounds(GameHarness h, string path) =>
        h.FindAll<Engine.Audio.SoundPlayer>(includeInactive: true).Count(p => p.Object.Name == BKMusic.OneShotPrefix + path);

    private static string Json(bool value) => value ? "true" : "false";

    private static SceneList Scenes()
    {
        var scenes = new SceneList().Add("Test", s =>
        {
            s.Add("ClientIdeMessage").AddComponent<ClientIdeMessage>();
            s.Add("BKMusic").AddComponent<BKMusic>();
            s.Add("LanguageManager").AddComponent<LanguageManager>();
            s.Add("EventSystem").AddComponent<StandaloneInputModule>().Object.AddComponent<EventSystem>();
        });
        ShellSceneList.AddTo(scenes);
        return scenes;
    }
}
