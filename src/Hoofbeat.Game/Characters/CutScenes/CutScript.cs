using System.Collections;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Game.State;

namespace Hoofbeat.Game.Characters.CutScenes;

/// <summary>
/// A staged opening at normal speed: the model of the saved vehicle and the animal stand frozen, then
/// come to life one after the other.
/// </summary>
public sealed class CutScript : Component
{
    /// <summary>One player model per vehicle number; entry 0 is vehicle 1.</summary>
    public SceneObject?[] AnimalPlayer = [];
    public SceneObject? CutPlayer;
    public SceneObject? CutAnimal;

    protected override void OnStart()
    {
        var vehicle = Engine.Store.GetInt(SavedKeys.Vehicle, 0);
        if (vehicle < 1 || vehicle > AnimalPlayer.Length)
        {
            return;
        }

        CutPlayer = AnimalPlayer[vehicle - 1];
        CutSceneSteps.SetActive(CutPlayer, true);
        CutSceneSteps.SetAnimator(CutPlayer, false);
        CutSceneSteps.SetAnimator(CutAnimal, false);
        StartSequence(Scene());
    }

    private IEnumerator Scene()
    {
        yield return Wait.Seconds(0.5f);
        CutSceneSteps.SetAnimator(CutPlayer, true);
        yield return Wait.Seconds(1.7f);
        CutSceneSteps.SetAnimator(CutAnimal, true);
    }
}
