using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// Routes pointer input to UI. Each frame the engine's current event system lets its input module on
/// the same object process input. Rays go through every enabled canvas with a raycaster, topmost canvas first.
/// </summary>
public sealed class EventSystem : Component
{
    /// <summary>How far, in pixels, a pressed pointer moves before it counts as a drag.</summary>
    public int PixelDragThreshold = 10;

    public SceneObject? CurrentSelectedGameObject { get; private set; }

    public StandaloneInputModule? InputModule => GetComponent<StandaloneInputModule>();

    public void SetSelectedGameObject(SceneObject? selected) => CurrentSelectedGameObject = selected;

    /// <summary>Every UI element under the pointer, topmost first.</summary>
    public void RaycastAll(PointerEventData data, List<RaycastResult> results) => RaycastAll(data.Position, results);

    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        var canvases = Engine.Ui().Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (canvases[i].GetComponent<GraphicRaycaster>() is { } raycaster && raycaster.IsActiveAndEnabled)
            {
                raycaster.Raycast(screenPoint, results);
            }
        }
    }

    /// <summary>Whether the pointer (a finger id, or −1 for the mouse) is over a UI element.</summary>
    public bool IsPointerOverGameObject(int pointerId = PointerEventData.MouseLeftId) =>
        InputModule?.GetPointerData(pointerId)?.PointerEnter is not null;

    internal void Dispatch()
    {
        if (InputModule is { } module && module.IsActiveAndEnabled)
        {
            module.Process();
        }
    }

    protected internal override void OnEnable() => Engine.Ui().AddEventSystem(this);

    protected internal override void OnDisable() => Engine.Ui().RemoveEventSystem(this);
}
