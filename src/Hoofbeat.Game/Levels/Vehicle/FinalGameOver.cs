/*
 * Settles a finished vehicle level and offers the ways onward. Its input is the set of keys
 * LevelOutcome.Store wrote: OnStart adds the earning to the total, fills the texts, opens the
 * panel for the outcome and saves. Restart, Next and mainMenu then share one path: check that the
 * scene exists, raise the overlay, set leaving and run LoadWithBar as a sequence. Because leaving
 * is never cleared, the first accepted press decides where the screen goes.
 */
using System.Collections;
using System.Globalization;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Localisation;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;

namespace Hoofbeat.Game.Levels.Vehicle;

/// <summary>
/// The vehicle game's game-over screen: banks the level's earning, shows the outcome with its sound,
/// unlocks the next level after finishing the newest one, and leads on to a level or the menu.
/// </summary>
public sealed class FinalGameOver : Component
{
    public const int RatingEvery = 3;

    public SceneObject? crash;
    public SceneObject? timeUp;
    public SceneObject? levelComplete;
    public SceneObject? loading;
    public Slider? loadingbar;
    public SceneObject? earningTxt;
    public SceneObject? timeTxt;
    public SceneObject? dialog;
    public SceneObject? nextbtn;
    public AudioClip? levelCompleteClip;
    public AudioClip? CrashClip;

    private int totalEarning;
    private bool leaving;

    /// <summary>The money after this level's earning was banked.</summary>
    public int TotalEarning => totalEarning;

    protected override void OnCreate()
    {
        // Whatever clock the level left behind, this screen runs at normal speed.
        Engine.Clock.TimeScale = 1f;
        // Hiding the button is presentation only; Next checks the upper bound itself.
        if (Engine.Store.GetInt(SavedKeys.Level) == SceneNames.LevelCount)
        {
            nextbtn?.SetActive(false);
        }
    }

    /// <summary>
    /// The sum is taken in long before it is clamped: 2147483600 banked plus 150 gives 2147483750,
    /// which is stored as 2147483647.
    /// </summary>
    protected override void OnStart()
    {
        var store = Engine.Store;
        var earning = store.GetInt(SavedKeys.Earning);
        // Saturating, so an absurd stored earning can never wrap the player's money negative.
        totalEarning = (int)Math.Clamp((long)store.GetInt(SavedKeys.TotalEarning) + earning, int.MinValue, int.MaxValue);
        store.SetInt(SavedKeys.TotalEarning, totalEarning);
        SetText(timeTxt, PlayerTexts.SpacedSeconds(store.GetInt(SavedKeys.Time)));
        SetText(earningTxt, " $ " + Number(earning));
        // LevelSkipped matches no case: the texts are still filled and the total still saved, but
        // no panel opens and no sound plays.
        switch (store.GetString(SavedKeys.GameOver))
        {
            case LevelOutcome.TimeUp:
                playCrashSound();
                timeUp?.SetActive(true);
                break;
            case LevelOutcome.Crash:
                playCrashSound();
                crash?.SetActive(true);
                break;
            case LevelOutcome.LevelComplete:
                Complete();
                break;
        }

        // The banked money and the unlocked level go out in one commit, never one without the other.
        Engine.SaveNow();
    }

    public void Restart()
    {
        // leaving is tested first because Loadable has side effects: on success it raises the
        // overlay and claims the exit.
        if (!leaving && Loadable(SceneNames.Level(Engine.Store.GetInt(SavedKeys.Level))))
        {
            StartSequence(Wait());
        }
    }

    /// <summary>
    /// On the last level, or when the following scene is not in the list, a press only logs.
    /// </summary>
    public void Next()
    {
        var level = Engine.Store.GetInt(SavedKeys.Level);
        if (leaving)
        {
            Log.Info("FinalGameOver: already loading, Next ignored");
        }
        else if (level < SceneNames.LevelCount && Exists(SceneNames.Level(level + 1)))
        {
            leaving = true;
            loading?.SetActive(true);
            // Stored before Wait2 is called, since Wait2 reads the level back to choose the scene:
            // 4 becomes 5 and level 5 loads. In the other order the finished level would load
            // again.
            Engine.Store.SetInt(SavedKeys.Level, level + 1);
            StartSequence(Wait2());
        }

        Log.Info("Next");
    }

    public void mainMenu()
    {
        if (!leaving && Loadable(SceneNames.MainMenu))
        {
            StartSequence(Wait1());
        }

        Log.Info("mainMenu");
    }

    public void rateusnow()
    {
        Engine.Device.OpenUrl(StorePage.Uri);
        Engine.Store.SetInt(SavedKeys.RateUs, 1);
        dialog?.SetActive(false);
    }

    public void rateuslater() => dialog?.SetActive(false);

    public void playCrashSound() => Play(CrashClip);

    public void playCompleteSound() => Play(levelCompleteClip);

    private void Complete()
    {
        var store = Engine.Store;
        playCompleteSound();
        var level = store.GetInt(SavedKeys.Level);
        // Only finishing the newest unlocked level moves the limit: with 4 unlocked, completing 4
        // unlocks 5, while replaying 2 leaves it at 4.
        if (store.GetInt(SavedKeys.UnlockedLevel) == level)
        {
            store.SetInt(SavedKeys.UnlockedLevel, level + 1);
        }

        // Levels 3, 6, 9 and so on ask for a rating until rateusnow has set RateUs to 1. The
        // request is only stored here; the dialog is not opened.
        if (level % RatingEvery == 0 && store.GetInt(SavedKeys.RateUs) == 0)
        {
            store.SetInt(SavedKeys.Rateus, 1);
        }

        levelComplete?.SetActive(true);
    }

    // A level number edited out of range names no scene; the screen stays usable instead of
    // hiding behind a loading overlay that never ends.
    private bool Loadable(string scene)
    {
        if (!Exists(scene))
        {
            Log.Error($"FinalGameOver: scene {scene} is not in the scene list");
            return false;
        }

        loading?.SetActive(true);
        leaving = true;
        return true;
    }

    /// <summary>
    /// Not an iterator itself: the level is read and logged as soon as Restart calls it, while the
    /// body of LoadWithBar first runs when the sequence is stepped.
    /// </summary>
    private IEnumerator Wait()
    {
        var level = Engine.Store.GetInt(SavedKeys.Level);
        Log.Info(Number(level));
        return LoadWithBar(SceneNames.Level(level));
    }

    private IEnumerator Wait2() => LoadWithBar(SceneNames.Level(Engine.Store.GetInt(SavedKeys.Level)));

    private IEnumerator Wait1() => LoadWithBar(SceneNames.MainMenu);

    private IEnumerator LoadWithBar(string scene)
    {
        var operation = Engine.SceneManager.LoadSceneInBackground(scene);
        // A null operation fails this pattern as well, so the sequence simply ends when no load
        // was started.
        while (operation is { IsDone: false, Dropped: false })
        {
            if (loadingbar is not null)
            {
                loadingbar.Value = operation.Progress * 100f;
            }

            yield return null;
        }
    }

    private bool Exists(string scene) => Engine.SceneManager.Scenes.IndexOf(scene) >= 0;

    private void Play(AudioClip? clip)
    {
        if (clip is null)
        {
            return;
        }

        // The object's one player is reused, so a new clip replaces the last.
        var player = GetComponent<SoundPlayer>() ?? Object.AddComponent<SoundPlayer>();
        player.Loop = false;
        player.Clip = clip;
        player.Play();
    }

    private static void SetText(SceneObject? holder, string text)
    {
        if (holder?.GetComponent<Label>() is { } label)
        {
            label.Text = text;
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
