using Hoofbeat.Content;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Audio;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Levels;
using Hoofbeat.Game.Localisation;
using Hoofbeat.Game.State;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Game;
using Hoofbeat.Game.UI.Rewards;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Levels;

/// <summary>
/// A game scene reduced to the rules: the controller, one level of the given time and target, the
/// manager, and the game's real panel templates, without the goat world.
/// </summary>
internal static class FreeModeRig
{
    public static GameHarness Start(int time, int score, SystemLanguage language = SystemLanguage.English) =>
        new(new HarnessOptions
        {
            Language = language,
            Assets = GameContent.RegisterAssets,
            Scenes = new Engine.Scenes.SceneList().Add("Test", s => Build(s, time, score)),
        });

    private static void Build(Engine.Scenes.SceneBuilder s, int time, int score)
    {
        // First, so the level starts in the device language, as after the start scene.
        s.Add("LanguageManager").AddComponent<LanguageManager>();
        s.Add("ClientIdeMessage").AddComponent<ClientIdeMessage>();
        s.Add("BKMusic").AddComponent<BKMusic>();
        var es = s.Add("EventSystem");
        es.AddComponent<StandaloneInputModule>();
        s.Add("GameScene").AddComponent<GameScene>().gameEventSystem = es.AddComponent<EventSystem>();
        var level = s.Add("Level 1").AddComponent<LevelItem>();
        (level.time, level.score) = (time, score);
        var levels = s.Add("LevelManager").AddComponent<LevelManager>();
        levels.levels = [level];
        s.Add("FreeModeGameManager").AddComponent<FreeModeGameManager>().levelManager = levels;
    }

    public static FreeModeGameManager Manager => FreeModeGameManager.Instance!;

    public static GamePanel Panel => UIManager.Instance.GetPanel<GamePanel>()!;

    public static MsgPanel? Goal => UIManager.Instance.panelDic.GetValueOrDefault(nameof(MsgPanel)) as MsgPanel;

    /// <summary>Confirms the goal message with a tap on its button, then lets the panels settle.</summary>
    public static void BeginPlay(GameHarness h)
    {
        h.Frame();
        Tap(h, Goal!.okBtm!.RectTransform);
        h.Step(0.5f);
    }

    /// <summary>A tap at the centre of <paramref name="rect"/>, in reference coordinates.</summary>
    public static void Tap(GameHarness h, RectTransform rect, int finger = 0)
    {
        var (x, y) = Reference(h, rect);
        h.TouchDown(finger, x, y);
        h.Frame();
        h.TouchUp(finger, x, y);
        h.Frame();
    }

    public static (float X, float Y) Reference(GameHarness h, RectTransform rect)
    {
        var screen = rect.ScreenPosition;
        return (screen.X * GameHarness.ReferenceWidth / h.Engine.Device.ScreenWidth,
            screen.Y * GameHarness.ReferenceHeight / h.Engine.Device.ScreenHeight);
    }

    public static bool Shown(string panel) =>
        UIManager.Instance.panelDic.TryGetValue(panel, out var p) && p.Object.ActiveSelf;
}
