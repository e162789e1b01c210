using System.Collections;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Game.Characters.CutScenes;

/// <summary>
/// The first time the goat comes near an animal, plays the slow-motion cut scene held switched off in
/// <see cref="cutScene"/>; after <see cref="slowSeconds"/> of real time at the slow speed the game is
/// given its normal speed and physics step back, so the level does not stay slowed down.
/// </summary>
public sealed class AnimalMeeting : Component
{
    public SceneObject? cutScene;

    public float slowSeconds = 3.5f;

    /// <summary>The time scale the cut scenes slow the game to.</summary>
    public float slowScale = 0.3f;

    public bool met;

    protected override void OnTriggerEnter(Collider other)
    {
        if (met || other.IsDestroyed || other.GetComponentInParent<GoatCharacter>() is null)
        {
            return;
        }

        met = true;
        cutScene?.SetActive(true);
        StartSequence(BackToSpeed());
    }

    private IEnumerator BackToSpeed()
    {
        var clock = Engine.Clock;
        yield return Wait.Until(() => clock.TimeScale > 0f && clock.TimeScale <= slowScale + 1e-4f);
        yield return Wait.RealSeconds(slowSeconds);

        // A pause or a result panel keeps its frozen time; speed comes back when the game runs again.
        yield return Wait.While(() => clock.TimeScale == 0f);
        if (clock.TimeScale <= slowScale + 1e-4f)
        {
            clock.TimeScale = 1f;
        }

        clock.FixedDeltaTime = Clock.DefaultFixedDeltaTime;
        cutScene?.SetActive(false);
    }
}
