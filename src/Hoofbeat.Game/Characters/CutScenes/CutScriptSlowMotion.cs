using System.Collections;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Characters.CutScenes;

/// <summary>
/// What the slow-motion cut scenes share: player model and animal start frozen, the game slows to a
/// fraction of its speed, and each scene brings them to life and shows the blood in its own order.
/// </summary>
public abstract class CutScriptSlowMotion : Component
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

    /// <summary>The staging, on game time, so it slows with the rest.</summary>
    protected abstract IEnumerator Scene();

    private IEnumerator SlowTime() => SlowMotionRamp.Run(Engine, slowMoTimeScale, slowMoSpeed);
}
