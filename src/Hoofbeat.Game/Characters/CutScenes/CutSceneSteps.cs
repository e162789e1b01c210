using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Characters.CutScenes;

/// <summary>The steps the cut-scene scripts share; a missing object makes its step do nothing.</summary>
internal static class CutSceneSteps
{
    public static void SetAnimator(SceneObject? model, bool on)
    {
        if (model?.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = on;
        }
    }

    public static void SetActive(SceneObject? obj, bool on) => obj?.SetActive(on);
}
