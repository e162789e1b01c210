/*
 * Handles the HUD's buttons and the ways a drive ends. Pausing, skipping and the objective work
 * through the engine clock: a scale of 0 freezes the drive and 1 lets it run. Skip, completion and
 * time-up pass through Leave, which stores the outcome and loads the game-over scene, while
 * restart and Menu store none and load their scene after LeaveDelay. These exits set _leaving,
 * which LevelExit reads so that a later outcome cannot replace the first.
 */
using System.Collections;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Game.UI;
using Delay = Hoofbeat.Engine.Timing.Wait;

namespace Hoofbeat.Game.Levels.Vehicle;

public sealed partial class HudCameraScript
{
    public const float LeaveDelay = 2f;

    /// <summary>
    /// Each case sets up the next view, not the current one. OnStart sets position 1 and calls
    /// this, so a level opens in position 2, with the outside camera at distance 3 and height 1.5.
    /// </summary>
    public void switchCameraFunction()
    {
        playClickSound();
        switch (cameraPosition)
        {
            case 1:
                OutSideCamera?.SetActive(true);
                VehicleCamera()?.SetActive(false);
                SetFollow(3f, 1.5f);
                cameraPosition = 2;
                break;
            case 2:
                SetFollow(3.36f, 4.75f);
                cameraPosition = 3;
                break;
            case 3:
                OutSideCamera?.SetActive(false);
                VehicleCamera()?.SetActive(true);
                cameraPosition = 1;
                break;
        }
    }

    public void ResetCar1()
    {
        if (Loader is not null)
        {
            // Transform is the HUD's own, which OnUpdate moves to the vehicle on each frame, so
            // the vehicle lands 3 units above where it was, with its rotation unchanged.
            Loader.Transform.Position = Transform.Position + ResetLift;
        }
    }

    public void PauseButton()
    {
        playClickSound();
        pauseFunction();
    }

    public void pauseFunction()
    {
        isPause = true;
        Engine.Clock.TimeScale = 0f;
        pauseMenu?.SetActive(true);
    }

    public void resumeFunction()
    {
        isPause = false;
        pauseMenu?.SetActive(false);
        Engine.Clock.TimeScale = 1f;
    }

    public void skipLevelButtonClick()
    {
        playClickSound();
        // isPause stays false here; losing focus still opens no pause menu, because that handler
        // also requires a running clock.
        Engine.Clock.TimeScale = 0f;
    }

    public void skipLevelyesButton()
    {
        Engine.Clock.TimeScale = 1f;
        Leave(0, 0, LevelOutcome.LevelSkipped);
    }

    public void skipLevelNoButton()
    {
        Engine.Clock.TimeScale = 1f;
        resumeFunction();
    }

    public void objectiveokbutton() => Engine.Clock.TimeScale = 1f;

    public void skipintro()
    {
        skipintrobtn?.SetActive(false);
        OutSideCamera?.SetActive(true);
        // Levels are numbered from 1, so level 3 is levels[2]. The intro is child 1 of the course,
        // hence the demand for more than one child.
        if (levelpref >= 1 && levelpref <= levels.Length
            && levels[levelpref - 1]?.EndPoint?.Parent is { ChildCount: > 1 } course)
        {
            course.GetChild(1).Object.SetActive(false);
        }
    }

    public void restart()
    {
        playClickSound();
        Engine.Clock.TimeScale = 1f;
        Loading?.SetActive(true);
        // Set before the wait begins: the clock is running again, and a time-up or crash during
        // the delay must not store an outcome.
        _leaving = true;
        StartSequence(Wait());
    }

    public void Menu()
    {
        playClickSound();
        Engine.Clock.TimeScale = 1f;
        Loading?.SetActive(true);
        _leaving = true;
        StartSequence(menuWait());
    }

    public void LevelComplete() =>
        // The stored seconds are never negative, even for a completion in the frame the time ran out.
        Leave(LevelOutcome.CompletionEarning, Math.Max(0, (int)mytime), LevelOutcome.LevelComplete);

    public void TimeOver() => Leave(0, 0, LevelOutcome.TimeUp);

    public void SettingTootgle()
    {
        if (settingtoggle is null)
        {
            Log.Warning("HudCameraScript: no control toggle to read");
            return;
        }

        // The stored value is inverted: on is 0 and off is 1.
        Engine.Store.SetInt(SavedKeys.Control, settingtoggle.IsOn ? 0 : 1);
    }

    public void playClickSound()
    {
        if (click is null)
        {
            return;
        }

        var player = GetComponent<SoundPlayer>() ?? Object.AddComponent<SoundPlayer>();
        player.Loop = false;
        player.Clip = click;
        player.Play();
    }

    // Every way a drive ends but a restart leads there; built behind the drive, it opens at once. The
    // build waits for the drive's first frames, whose cores and allocations it would otherwise take.
    private IEnumerator PrepareGameOver()
    {
        yield return Delay.Frames(PanelsAhead.SettleFrames);
        if (!Engine.SceneManager.IsLoadPending)
        {
            Engine.SceneManager.PrepareScene(SceneNames.GameOver);
        }
    }

    private IEnumerator Wait()
    {
        yield return Delay.Seconds(LeaveDelay);
        Engine.SceneManager.LoadScene(SceneNames.GamePlay);
    }

    private IEnumerator menuWait()
    {
        yield return Delay.Seconds(LeaveDelay);
        Engine.SceneManager.LoadScene(SceneNames.MainMenu);
    }

    // The first way out stands: a time-up during a restart's wait or a crash's load changes nothing.
    private void Leave(int earning, int time, string outcome)
    {
        if (LevelExit.IsLeaving(Engine))
        {
            // Said once: a time-up is asked for on every frame of a restart's wait.
            if (!_toldIgnored)
            {
                _toldIgnored = true;
                LevelExit.LogIgnored(Engine, outcome);
            }

            return;
        }

        _leaving = true;
        // Saved before the load is requested, because the game-over screen reads the outcome from
        // the store in its OnStart.
        LevelOutcome.Store(Engine, earning, time, outcome);
        Engine.SceneManager.LoadScene(SceneNames.GameOver);
    }

    /// <summary>
    /// The vehicle's first child is taken as its inside camera; without a vehicle or a child the
    /// result is null and the camera switch skips it.
    /// </summary>
    private Hoofbeat.Engine.Core.SceneObject? VehicleCamera() =>
        Loader is { Transform.ChildCount: > 0 } vehicle ? vehicle.Transform.GetChild(0).Object : null;

    private void SetFollow(float distance, float height)
    {
        if (smoothFollowScript is not null)
        {
            smoothFollowScript.distance = distance;
            smoothFollowScript.height = height;
        }
    }
}
