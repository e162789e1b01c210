/*
 * Stores the picked mode and swaps this screen for the level list that belongs to it, while Back
 * swaps to another screen. Each handler goes through Begin, which shows the loading object and
 * starts SwitchTo. While check is set, OnUpdate creeps the bar; after SwitchSeconds the sequence
 * swaps the objects and clears check.
 */
using System.Collections;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.State;

namespace Hoofbeat.Game.Levels.VehicleMenus;

/// <summary>The choice between the time mode and the score mode, each leading to its own level list.</summary>
public sealed class ModeSelection : Component
{
    public const float SwitchSeconds = 1.5f;
    public const int TimeMode = 1;
    public const int ScoreMode = 2;

    public SceneObject? msp;
    public SceneObject? mss;
    public SceneObject? lspt;
    public SceneObject? lsst;
    public SceneObject? lsps;
    public SceneObject? lsss;
    public SceneObject? vsp;
    public SceneObject? vss;
    public SceneObject? loading;
    public Slider? loader;
    public AudioClip? click;

    private bool check;

    protected override void OnUpdate()
    {
        if (check)
        {
            MenuLoading.Creep(loader);
        }
    }

    public void modetime()
    {
        // Written before the wait starts, so the mode is already in the store when the list's
        // objects are activated.
        Engine.Store.SetInt(SavedKeys.Mode, TimeMode);
        Begin(lspt, lsst);
    }

    public void modeScore()
    {
        Engine.Store.SetInt(SavedKeys.Mode, ScoreMode);
        Begin(lsps, lsss);
    }

    /// <summary>
    /// Leaves the stored mode as it was.
    /// </summary>
    public void Back() => Begin(vsp, vss);

    public void playClickSound() => MenuSound.Play(this, click);

    private void Begin(SceneObject? panel, SceneObject? script)
    {
        playClickSound();
        loading?.SetActive(true);
        check = true;
        StartSequence(SwitchTo(panel, script));
    }

    private IEnumerator SwitchTo(SceneObject? panel, SceneObject? script)
    {
        yield return Wait.Seconds(SwitchSeconds);
        msp?.SetActive(false);
        mss?.SetActive(false);
        panel?.SetActive(true);
        script?.SetActive(true);
        loading?.SetActive(false);
        check = false;
        // Creep only adds to the bar, so without this the next wait would start from where this
        // one ended.
        MenuLoading.Reset(loader);
    }
}
