using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.UI;

/// <summary>One pointer (a finger or a mouse button) as the event system tracks it between events.</summary>
public sealed class PointerEventData
{
    public const int MouseLeftId = -1;

    public PointerEventData(EventSystem? eventSystem = null) => EventSystem = eventSystem;

    public EventSystem? EventSystem { get; }

    /// <summary>The finger id, or −1, −2, −3 for the left, right and middle mouse buttons.</summary>
    public int PointerId { get; set; }

    public Vector2 Position { get; set; }

    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    public Vector2 ScrollDelta { get; set; }

    /// <summary>The topmost object under the pointer, from the latest ray.</summary>
    public RaycastResult PointerCurrentRaycast { get; set; }

    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>The object whose enter event was sent last.</summary>
    public SceneObject? PointerEnter { get; set; }

    /// <summary>The object that took the press (a down or click handler).</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object that was under the pointer when it was pressed, handler or not.</summary>
    public SceneObject? RawPointerPress { get; set; }

    /// <summary>The object that takes drag events for this press.</summary>
    public SceneObject? PointerDrag { get; set; }

    /// <summary>The object with the click handler for this press.</summary>
    public SceneObject? PointerClick { get; set; }

    public bool Dragging { get; set; }

    public bool EligibleForClick { get; set; }

    public int ClickCount { get; set; }

    public double ClickTime { get; set; }

    /// <summary>Objects the pointer is inside, deepest first.</summary>
    public List<SceneObject> Hovered { get; } = new();

    /// <summary>Whether a handler marked the event as taken.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;

    internal bool Pressed { get; set; }

    public override string ToString() => $"pointer {PointerId} at {Position}";
}
