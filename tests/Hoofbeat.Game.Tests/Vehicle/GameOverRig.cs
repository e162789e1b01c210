/*
 * Builds the game-over screen from nothing but stored values, as a finished level would leave
 * them, and gives tests short ways to read it. Start fills the store, lists the scenes and runs
 * one frame; Build wires the widgets that the screen component uses. The levels and the menu are
 * empty scenes, since tests only ask which one became active.
 */
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Vehicle;

/// <summary>The game-over scene first, with its panels hidden, then the fifteen level scenes and the menu.</summary>
internal static class GameOverRig
{
    public const float CrashSeconds = 2f;
    public const float CompleteSeconds = 3f;

    public static GameHarness Start(string outcome, int level, int earning = 0, int time = 0, int total = 0, int unlocked = 0, int rateUs = 0)
    {
        // Filled before the harness exists, because the screen acts on these values as soon as its
        // scene starts.
        var store = new MemoryStore();
        store.SetString(SavedKeys.GameOver, outcome);
        store.SetInt(SavedKeys.Level, level);
        store.SetInt(SavedKeys.Earning, earning);
        store.SetInt(SavedKeys.Time, time);
        store.SetInt(SavedKeys.TotalEarning, total);
        store.SetInt(SavedKeys.UnlockedLevel, unlocked);
        store.SetInt(SavedKeys.RateUs, rateUs);
        var scenes = new SceneList().Add(SceneNames.GameOver, Build);
        for (var n = 1; n <= SceneNames.LevelCount; n++)
        {
            scenes.Add(SceneNames.Level(n), _ => { });
        }

        scenes.Add(SceneNames.MainMenu, _ => { });
        var h = new GameHarness(new HarnessOptions { Scenes = scenes, Store = store });
        // One frame lets the screen bank the earning and choose its panel, so a test sees the
        // finished result straight after Start.
        h.Frame();
        return h;
    }

    public static FinalGameOver Screen(GameHarness h) => h.Find<FinalGameOver>()!;

    /// <summary>
    /// The second argument includes inactive objects, which the hidden panels need.
    /// </summary>
    public static SceneObject Object(GameHarness h, string name) => h.FindObject(name, true)!;

    public static string Text(GameHarness h, string name) => Object(h, name).GetComponent<Label>()!.Text;

    /// <summary>
    /// Gives the clip's name only while it plays; a missing player and a silent one both give null.
    /// </summary>
    public static string? Sound(GameHarness h) =>
        Object(h, "Game over").GetComponent<SoundPlayer>() is { IsPlaying: true } player ? player.Clip!.Name : null;

    public static void Build(SceneBuilder s)
    {
        var screen = s.Add("Game over").AddComponent<FinalGameOver>();
        screen.crash = Hidden(s, "Crash panel");
        screen.timeUp = Hidden(s, "Time-up panel");
        screen.levelComplete = Hidden(s, "Complete panel");
        screen.loading = Hidden(s, "Loading");
        screen.loadingbar = s.Add("Loading bar").AddComponent<Slider>();
        // Load progress is shown on a scale of 0 to 100, not 0 to 1.
        screen.loadingbar.MaxValue = 100f;
        screen.earningTxt = s.Add("Earning text");
        screen.earningTxt.AddComponent<Label>();
        screen.timeTxt = s.Add("Time text");
        screen.timeTxt.AddComponent<Label>();
        screen.dialog = s.Add("Rate dialog");
        screen.nextbtn = s.Add("Next button");
        // The names given to the two clips are what Sound returns. There are only two, so a
        // time-up shares the crash clip.
        screen.CrashClip = AudioClip.Tone("Crash", 200f, CrashSeconds);
        screen.levelCompleteClip = AudioClip.Tone("Complete", 600f, CompleteSeconds);
    }

    private static SceneObject Hidden(SceneBuilder s, string name)
    {
        var o = s.Add(name);
        o.SetActive(false);
        return o;
    }
}
