using System.Collections;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.State;

namespace Hoofbeat.Game.Levels.VehicleMenus;

/// <summary>
/// The vehicle game's first panel: Play leads to the showroom after a loading bar, every third opening
/// asks for a store rating until the player rates, and the back key asks whether to quit.
/// </summary>
public sealed class MainMenu : Component
{
    public const float PlaySeconds = 4f;
    public const int RatingEvery = 3;

    public SceneObject? maincam;
    public SceneObject? Loading;
    public Slider? loadingbar;
    public SceneObject? MainMenupanel;
    public SceneObject? mainmenuscript;
    public SceneObject? LevelSelectionPanel;
    public SceneObject? LevelSelectionScript;
    public SceneObject? RateUsDialog;
    public SceneObject? exitdialoge;
    public AudioClip? click;

    private bool check;

    // A level left paused or in slow motion must not carry its clock into the menu.
    protected override void OnCreate()
    {
        Engine.Device.NeverSleep = true;
        Engine.Clock.TimeScale = 1f;
    }

    protected override void OnEnable()
    {
        var store = Engine.Store;
        var n = store.GetInt(SavedKeys.ShowRateDialog, SavedKeys.ShowRateDialogDefault);
        var r = store.GetInt(SavedKeys.AlreadyRated);
        if (r == 1)
        {
            RateUsDialog?.SetActive(false);
        }
        else if (r == 0 && n % RatingEvery == 0)
        {
            ShowRateDialog();
        }

        // Saturating: a count that wrapped negative would keep asking on the wrong openings.
        store.SetInt(SavedKeys.ShowRateDialog, n == int.MaxValue ? n : n + 1);
    }

    protected override void OnUpdate()
    {
        if (Engine.Input().GetKey(Key.Escape))
        {
            exitdialoge?.SetActive(true);
        }

        if (check)
        {
            MenuLoading.Creep(loadingbar);
        }
    }

    public void Play()
    {
        playClickSound();
        check = true;
        Loading?.SetActive(true);
        StartSequence(Wait());
        Log.Info("Play");
    }

    public void RateUsButton()
    {
        RateUs();
        RateUsDialog?.SetActive(false);
    }

    public void RateUs()
    {
        Engine.Store.SetInt(SavedKeys.AlreadyRated, 1);
        playClickSound();
        Engine.Device.OpenUrl(StorePage.Uri);
    }

    public void ShowRateDialog() => RateUsDialog?.SetActive(true);

    public void ExitDialogYesButton()
    {
        playClickSound();
        Engine.Device.Quit();
    }

    public void ExitDialogNoButton()
    {
        playClickSound();
        exitdialoge?.SetActive(false);
    }

    public void MoreAppsButton() => playClickSound();

    // Bound to buttons in scene data that do nothing in this game.
    public void LikeFb()
    {
    }

    public void Exit()
    {
    }

    public void Icon1()
    {
    }

    public void Icon2()
    {
    }

    public void Icon3()
    {
    }

    public void Icon4()
    {
    }

    public void MoreGame()
    {
    }

    public void YinSiZhengCe()
    {
    }

    public void playClickSound() => MenuSound.Play(this, click);

    private IEnumerator Wait()
    {
        yield return Hoofbeat.Engine.Timing.Wait.Seconds(PlaySeconds);
        maincam?.SetActive(false);
        LevelSelectionScript?.SetActive(true);
        LevelSelectionPanel?.SetActive(true);
        mainmenuscript?.SetActive(false);
        MainMenupanel?.SetActive(false);
        Loading?.SetActive(false);
        MenuLoading.Reset(loadingbar);
        check = false;
    }
}
