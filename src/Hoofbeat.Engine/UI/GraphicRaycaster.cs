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
        Walk(Object, ParentPlacement(Object), screenPoint, blocked: false, canvas.SortingOrder, ref depth);
        for (var i = _scratch.Count - 1; i >= 0; i--)
        {
            results.Add(_scratch[i]);
        }
    }

    public void Raycast(PointerEventData data, List<RaycastResult> results) => Raycast(data.Position, results);

    /// <summary>Where the rectangle above the raycaster's own object sits, worked out once from the top.</summary>
    private static ScreenPlacement? ParentPlacement(SceneObject obj)
    {
        if (obj.Transform.Parent is not { } parent || parent.Object.GetComponent<RectTransform>() is not { } rect)
        {
            return null;
        }

        return rect.PlaceUnder(ParentPlacement(parent.Object));
    }

    private void Walk(SceneObject obj, in ScreenPlacement? parent, Vector2 point, bool blocked, int sortingOrder, ref int depth)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        // Each rectangle is placed from its parent's on the way down: the same figures as asking the
        // rectangle itself, without climbing to the canvas again for every graphic.
        var placement = obj.GetComponent<RectTransform>() is { } rect ? rect.PlaceUnder(parent) : (ScreenPlacement?)null;

        if (obj.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            blocked = group.IgnoreParentGroups ? !group.BlocksRaycasts : blocked || !group.BlocksRaycasts;
        }

        if (obj.GetComponent<RectMask>() is { Enabled: true } mask && !Contains(mask.RectTransform, placement, point))
        {
            return;
        }

        if (obj.GetComponent<Graphic>() is { } graphic && graphic.IsActiveAndEnabled)
        {
            depth++;
            if (!blocked && graphic.RaycastTarget && Contains(graphic.RectTransform, placement, point))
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
            Walk(children[i].Object, placement, point, blocked, sortingOrder, ref depth);
        }
    }

    // A graphic or mask adds its rectangle when it has none; that one is asked directly.
    private static bool Contains(RectTransform rect, ScreenPlacement? placement, Vector2 point) =>
        placement is { } p ? p.Contains(point) : rect.ContainsScreenPoint(point);
}
