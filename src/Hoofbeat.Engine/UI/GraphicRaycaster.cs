using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// Lists the graphics of its canvas under a screen point, topmost first. Skipped: inactive objects,
/// disabled graphics, graphics that take no rays, branches under a canvas group that does not block
/// rays, and points outside an enclosing mask.
/// </summary>
public sealed class GraphicRaycaster : Component
{
    private readonly List<RaycastResult> _scratch = new();

    public Canvas? Canvas => GetComponent<Canvas>();

    /// <summary>Appends the hits of this canvas to <paramref name="results"/>, topmost first.</summary>
    public void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        var canvas = Canvas;
        if (canvas is null || !canvas.IsActiveAndEnabled)
        {
            return;
        }

        _scratch.Clear();
        var depth = 0;
        Walk(Object, screenPoint, blocked: false, canvas.SortingOrder, ref depth);
        for (var i = _scratch.Count - 1; i >= 0; i--)
        {
            results.Add(_scratch[i]);
        }
    }

    public void Raycast(PointerEventData data, List<RaycastResult> results) => Raycast(data.Position, results);

    private void Walk(SceneObject obj, Vector2 point, bool blocked, int sortingOrder, ref int depth)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        if (obj.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            blocked = group.IgnoreParentGroups ? !group.BlocksRaycasts : blocked || !group.BlocksRaycasts;
        }

        if (obj.GetComponent<RectMask>() is { Enabled: true } mask && !mask.RectTransform.ContainsScreenPoint(point))
        {
            return;
        }

        if (obj.GetComponent<Graphic>() is { } graphic && graphic.IsActiveAndEnabled)
        {
            depth++;
            if (!blocked && graphic.RaycastTarget && graphic.RectTransform.ContainsScreenPoint(point))
            {
                _scratch.Add(new RaycastResult
                {
                    GameObject = obj,
                    Graphic = graphic,
                    Module = this,
                    Depth = depth,
                    SortingOrder = sortingOrder,
                    ScreenPosition = point,
                });
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i].Object, point, blocked, sortingOrder, ref depth);
        }
    }
}
