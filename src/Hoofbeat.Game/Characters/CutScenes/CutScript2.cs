using System.Collections;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Game.Characters.CutScenes;

/// <summary>A staged clash in slow motion: player model and animal move together, then the blood shows.</summary>
public sealed class CutScript2 : Component
{
    public SceneObject? BloodParticle;
    public SceneObject? CutPlayer;
    public SceneObject? CutAnimal;

    private float slowMoTimeScale = 0.3f;
    private float slowMoSpeed = 2f;

    protected override void OnStart()
    {
        CutSceneSteps.SetAnimator(CutPlayer, false);
        CutSceneSteps.SetAnimator(CutAnimal, false);
        StartSequence(Scene());
        StartSequence(SlowTime());
    }

    private IEnumerator Scene()
    {
        yield return Wait.Seconds(0.5f);
        CutSceneSteps.SetAnimator(CutPlayer, true);
        CutSceneSteps.SetAnimator(CutAnimal, true);
        yield return Wait.Seconds(1f);
        CutSceneSteps.SetActive(BloodParticle, true);
    }

    private IEnumerator SlowTime() => SlowMotionRamp.Run(Engine, slowMoTimeScale, slowMoSpeed);
}
