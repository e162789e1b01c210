using System.Collections;
using System.Globalization;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;

namespace Hoofbeat.Game.Levels.VehicleMenus;

/// <summary>
/// What the two level lists share: lock icons from "UnlockedLevel", the lock dialog, loading the chosen
/// level's scene with a bar, and Back to the screen before. The lists differ in where Back leads, in how
/// one more level is unlocked and in what they log.
/// </summary>
public abstract class LevelList : Component
{
    public const float BackSeconds = 1f;
    public const string FirstLevelListValue = "1 0";

    public Button?[] levelButton = [];
    public SceneObject? lockDialog;
    public SceneObject? loading;
    public Slider? loadingbar;
    public SceneObject? levelSelectionPanel;
    public SceneObject? levelSelectionScript;
    public AudioClip? click;

    private int levelNum = 1;
    private int unlockLevelNum;
    private int pageNo;
    private bool check;
    private bool loadStarted;

    /// <summary>The level picked last.</summary>
    public int LevelNum => levelNum;

    /// <summary>The copy of "UnlockedLevel" the lock icons show.</summary>
    public int UnlockLevelNum => unlockLevelNum;

    public int PageNo => pageNo;

    protected abstract SceneObject? ReturnPanel { get; }

    protected abstract SceneObject? ReturnScript { get; }

    /// <summary>True for the list whose handlers write their names to the log.</summary>
    protected abstract bool LogsButtons { get; }

    protected override void OnEnable()
    {
        var store = Engine.Store;
        if (store.GetInt(SavedKeys.UnlockedLevel) == 0)
        {
            store.SetInt(SavedKeys.UnlockedLevel, 1);
            store.SetString(SavedKeys.FirstLevelListMark, FirstLevelListValue);
            Engine.SaveNow();
        }

        unlockLevelNum = store.GetInt(SavedKeys.UnlockedLevel);
        levelNum = 1;
        pageNo = 1;
        loadStarted = false;
        unlockLevels(unlockLevelNum);
    }

    protected override void OnUpdate()
    {
        if (check)
        {
            MenuLoading.Creep(loadingbar);
        }
    }

    public void LoadLevel(string levelName)
    {
        if (IgnoredWhileLoading())
        {
            return;
        }

        playClickSound();
        // The number comes from scene data as text; a bad one is reported and the pick ignored.
        if (!int.TryParse(levelName?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var picked))
        {
            Log.Error($"LoadLevel: \"{levelName}\" is not a level number");
            return;
        }

        levelNum = picked;
        Log.Info(Number(levelNum));
        Engine.Store.SetInt(SavedKeys.Level, levelNum);
        lockDialog?.SetActive(Locked);
        nextButtonFunction();
        if (LogsButtons)
        {
            Log.Info("LoadLevelTip");
        }
    }

    public void selectlevel()
    {
        if (IgnoredWhileLoading())
        {
            return;
        }

        Engine.Store.SetInt(SavedKeys.Level, levelNum);
        if (Locked)
        {
            Log.Info(Number(levelNum));
        }

        lockDialog?.SetActive(Locked);
        nextButtonFunction();
    }

    public void nextButtonFunction()
    {
        playClickSound();
        if (Locked)
        {
            lockDialog?.SetActive(true);
            return;
        }

        var scene = SceneNames.Level(levelNum);
        if (Engine.SceneManager.Scenes.IndexOf(scene) < 0)
        {
            // Level numbers below 1 pass the lock check; they name no scene and must not hang the overlay.
            Log.Error($"Levelselection: scene {scene} is not in the scene list");
            return;
        }

        if (loadStarted)
        {
            return;
        }

        loadStarted = true;
        loading?.SetActive(true);
        StartSequence(Wait(scene));
    }

    public void OkButtonClick()
    {
        playClickSound();
        lockDialog?.SetActive(false);
        if (LogsButtons)
        {
            Log.Info("OkButtonClick");
        }
    }

    public void BackButton()
    {
        playClickSound();
        check = true;
        loading?.SetActive(true);
        StartSequence(nameof(WaitforBack));
        if (LogsButtons)
        {
            Log.Info("BackButton");
        }
    }

    public abstract void unlocklevelbutton();

    public void unlockLevels(int num)
    {
        var count = Math.Clamp(num, 0, levelButton.Length);
        for (var i = 0; i < count; i++)
        {
            if (levelButton[i] is { } button && button.Transform.ChildCount > 0)
            {
                button.Transform.GetChild(0).Object.SetActive(false);
            }
        }
    }

    public void playClickSound() => MenuSound.Play(this, click);

    /// <summary>The unlock itself, after any video: one more level, shown on the lock icons at once.</summary>
    protected void UnlockOneMore()
    {
        StoreOneMore(Engine);
        unlockLevelNum = Engine.Store.GetInt(SavedKeys.UnlockedLevel);
        unlockLevels(unlockLevelNum);
    }

    /// <summary>
    /// The stored part of an unlock, saturating so a huge count never wraps to "all locked". It needs no
    /// list: a video's answer can arrive after the list has gone with its scene, and the reward stands.
    /// </summary>
    protected static void StoreOneMore(Hoofbeat.Engine.GameEngine engine)
    {
        var store = engine.Store;
        var unlocked = store.GetInt(SavedKeys.UnlockedLevel);
        store.SetInt(SavedKeys.UnlockedLevel, unlocked == int.MaxValue ? unlocked : unlocked + 1);
        store.SetInt(SavedKeys.UnlockLevelAdd, 1);
        engine.SaveNow();
    }

    /// <summary>True once every level's lock is open: one more unlock would give the player nothing.</summary>
    protected bool AllUnlocked => unlockLevelNum >= SceneNames.LevelCount;

    // The first pick stands while its scene loads: a second would rewrite "Level" under it.
    private bool IgnoredWhileLoading()
    {
        if (!loadStarted)
        {
            return false;
        }

        Log.Info($"Levelselection: level {Number(levelNum)} is loading, the pick is ignored");
        return true;
    }

    protected IEnumerator WaitforBack()
    {
        yield return Hoofbeat.Engine.Timing.Wait.Seconds(BackSeconds);
        levelSelectionScript?.SetActive(false);
        levelSelectionPanel?.SetActive(false);
        ReturnPanel?.SetActive(true);
        ReturnScript?.SetActive(true);
        MenuLoading.Reset(loadingbar);
        loading?.SetActive(false);
        check = false;
    }

    private bool Locked => unlockLevelNum < levelNum;

    private IEnumerator Wait(string scene)
    {
        var operation = Engine.SceneManager.LoadSceneInBackground(scene);
        while (operation is { IsDone: false, Dropped: false })
        {
            if (loadingbar is not null)
            {
                loadingbar.Value = operation.Progress * 100f;
            }

            yield return null;
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
