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
        Walk(Object, null, top: true, screenPoint, false, canvas.SortingOrder, ref depth);
        for (var i = _scratch.Count - 1; i >= 0; i--)
        {
            results.Add(_scratch[i]);
        }
    }

    public void Raycast(PointerEventData data, List<RaycastResult> results) => Raycast(data.Position, results);

    /// <param name="parent">The placement of the parent's rectangle; null when it has none.</param>
    /// <param name="top">The canvas the walk starts from, whose placement comes through its own parents.</param>
    private void Walk(SceneObject obj, RectPlacement? parent, bool top, Vector2 point, bool blocked, int sortingOrder, ref int depth)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var parts = UiParts.Of(obj);
        var placement = parts.Rect is not { } rect ? (RectPlacement?)null : top ? rect.Placement() : rect.PlaceUnder(parent, parts.Canvas);
        if (parts.Group is { Enabled: true } group)
        {
            blocked = group.IgnoreParentGroups ? !group.BlocksRaycasts : blocked || !group.BlocksRaycasts;
        }

        if (parts.Mask is { Enabled: true } mask && !Contains(mask.RectTransform, placement, point))
        {
            return;
        }

        if (parts.Graphic is { } graphic && graphic.IsActiveAndEnabled)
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

        // A graphic or mask without a rectangle was just given one; its children measure from it.
        placement ??= obj.GetComponent<RectTransform>()?.Placement();
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i].Object, placement, top: false, point, blocked, sortingOrder, ref depth);
        }
    }

    /// <summary>The placement handed down is of the object's own rectangle, the one asked about.</summary>
    private static bool Contains(RectTransform rect, RectPlacement? placement, Vector2 point) =>
        placement is { } p ? p.Contains(point) : rect.ContainsScreenPoint(point);
}
