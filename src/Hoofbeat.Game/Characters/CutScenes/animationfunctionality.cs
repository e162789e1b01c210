using System.Collections;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Characters.CutScenes;

// The scene data knows this class by its lower-case name.
#pragma warning disable CS8981

/// <summary>
/// Switches two scene objects on through the bools "abc" and "abc2" of its own state machine, which it
/// sets itself 1 s and 6 s after it starts; the state machine may set them sooner.
/// </summary>
public sealed class animationfunctionality : Component
{
    public Animator? anim;
    public SceneObject? spawnpoint;
    public SceneObject? spawnpoint1;

    protected override void OnStart()
    {
        anim = GetComponent<Animator>();
        StartSequence(First());
    }

    protected override void OnUpdate()
    {
        if (anim is null)
        {
            return;
        }

        if (anim.GetBool(CutSceneParameters.FirstBool))
        {
            CutSceneSteps.SetActive(spawnpoint, true);
        }

        if (anim.GetBool(CutSceneParameters.SecondBool))
        {
            CutSceneSteps.SetActive(spawnpoint1, true);
        }
    }

    private IEnumerator First()
    {
        yield return Wait.Seconds(1f);
        anim?.SetBool(CutSceneParameters.FirstBool, true);
        StartSequence(Second());
    }

    private IEnumerator Second()
    {
        yield return Wait.Seconds(5f);
        anim?.SetBool(CutSceneParameters.SecondBool, true);
    }
}

#pragma warning restore CS8981
