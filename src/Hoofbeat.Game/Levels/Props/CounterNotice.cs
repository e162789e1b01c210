/*
 * Polls the driven car's counter on each update; a value above the highest seen plays the sound,
 * shows the notice and restarts the wait that hides it.
 */
using System.Collections;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Game.Levels.Vehicle;

namespace Hoofbeat.Game.Levels.Props;

/// <summary>Shows a notice for a second each time the driven car's bonus-gate counter goes up.</summary>
public sealed class CounterNotice : Component
{
    public const float ShowSeconds = 1f;

    public SceneObject? notice;
    public Hoofbeat.Engine.Audio.SoundPlayer? sound;

    /// <summary>
    /// Never goes down, so a lower count stays silent until it passes this value.
    /// </summary>
    private int _seen;

    protected override void OnUpdate()
    {
        var counter = HudCameraScript.Instance?.Vehicle?.GetComponent<CheckPointCounter>();
        if (counter is null || counter.counter <= _seen)
        {
            return;
        }

        _seen = counter.counter;
        sound?.Play();
        notice?.SetActive(true);
        // Ends the earlier wait, which would otherwise hide the renewed notice too soon.
        StopAllSequences();
        StartSequence(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(ShowSeconds);
        notice?.SetActive(false);
    }
}
