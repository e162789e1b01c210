using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.UI;

/// <summary>Fades and locks a whole branch of UI: its alpha multiplies every graphic below it.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha = 1f;

    /// <summary>Whether selectables below react to the pointer.</summary>
    public bool Interactable = true;

    /// <summary>Whether graphics below take pointer rays at all.</summary>
    public bool BlocksRaycasts = true;

    /// <summary>Stops the groups above from applying here.</summary>
    public bool IgnoreParentGroups;

    public static float EffectiveAlpha(SceneObject obj)
    {
        var alpha = 1f;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.Object.GetComponent<CanvasGroup>() is { Enabled: true } g)
            {
                alpha *= Math.Clamp(g.Alpha, 0f, 1f);
                if (g.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return alpha;
    }

    public static bool AllowsInteraction(SceneObject obj) => Walk(obj, static g => g.Interactable);

    public static bool AllowsRaycasts(SceneObject obj) => Walk(obj, static g => g.BlocksRaycasts);

    private static bool Walk(SceneObject obj, Func<CanvasGroup, bool> allows)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.Object.GetComponent<CanvasGroup>() is { Enabled: true } g)
            {
                if (!allows(g))
                {
                    return false;
                }

                if (g.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }
}
