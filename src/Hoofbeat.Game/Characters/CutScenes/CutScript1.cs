using System.Collections;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Game.Characters.CutScenes;

/// <summary>
/// A staged attack in slow motion: the player model moves first, the animal answers, then the blood
/// effect shows, while the game slows to a fraction of its speed.
/// </summary>
public sealed class CutScript1 : CutScriptSlowMotion
{
    protected override IEnumerator Scene()
    {
        yield return Wait.Seconds(0.5f);
        CutSceneSteps.SetAnimator(CutPlayer, true);
        yield return Wait.Seconds(1.7f);
        CutSceneSteps.SetAnimator(CutAnimal, true);
        yield return Wait.Seconds(0.5f);
        CutSceneSteps.SetActive(BloodParticle, true);
    }
}
