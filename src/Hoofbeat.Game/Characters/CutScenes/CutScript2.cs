using System.Collections;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Game.Characters.CutScenes;

/// <summary>A staged clash in slow motion: player model and animal move together, then the blood shows.</summary>
public sealed class CutScript2 : CutScriptSlowMotion
{
    protected override IEnumerator Scene()
    {
        yield return Wait.Seconds(0.5f);
        CutSceneSteps.SetAnimator(CutPlayer, true);
        CutSceneSteps.SetAnimator(CutAnimal, true);
        yield return Wait.Seconds(1f);
        CutSceneSteps.SetActive(BloodParticle, true);
    }
}
