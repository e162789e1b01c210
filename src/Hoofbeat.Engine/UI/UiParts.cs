using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// The UI components a hit test asks an object for, found in one pass over its components: each is
/// the first of its kind not destroyed, as asking for them one by one would give.
/// </summary>
internal readonly record struct UiParts(RectTransform? Rect, Canvas? Canvas, CanvasGroup? Group, RectMask? Mask, Graphic? Graphic)
{
    public static UiParts Of(SceneObject obj)
    {
        RectTransform? rect = null;
        Canvas? canvas = null;
        CanvasGroup? group = null;
        RectMask? mask = null;
        Graphic? graphic = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            switch (c)
            {
                case RectTransform r:
                    rect ??= r;
                    break;
                case Canvas v:
                    canvas ??= v;
                    break;
                case CanvasGroup g:
                    group ??= g;
                    break;
                case RectMask m:
                    mask ??= m;
                    break;
                case Graphic gr:
                    graphic ??= gr;
                    break;
            }
        }

        return new UiParts(rect, canvas, group, mask, graphic);
    }
}
