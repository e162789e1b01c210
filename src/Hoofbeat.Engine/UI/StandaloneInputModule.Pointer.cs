/*
 * Carries one pointer's state from press to release in its PointerEventData and sends the matching
 * events. Callers must update the position, delta and raycast first, since these methods only read
 * them. Press records which objects take the press, click and drag; ProcessDrag and Release then
 * work from that record, not from whatever lies under the pointer later. HandleEnterAndExit keeps
 * PointerEnter and Hovered in step with the object under the pointer.
 */
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.UI;

/// <summary>Press, release, drag and hover of one pointer.</summary>
public sealed partial class StandaloneInputModule
{
    private const double DoubleClickSeconds = 0.3;

    private void Press(PointerEventData data)
    {
        var current = data.PointerCurrentRaycast.GameObject;
        data.Pressed = true;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.Delta = System.Numerics.Vector2.Zero;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;
        // Hover is brought up to date first, so an object receives its enter before its
        // pointer-down.
        HandleEnterAndExit(data, current);

        var pressed = ExecuteEvents.ExecuteHierarchy(current, data, ExecuteEvents.PointerDown);
        var click = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        // An object that handles only clicks still counts as pressed, which the click count below
        // depends on.
        pressed ??= click;
        var now = Engine.Clock.UnscaledTime;
        // Time runs from press to press: presses on one object at 10.0, 10.2 and 10.4 seconds
        // count 1, 2 and 3, and another at 11.0 starts again at 1.
        data.ClickCount = pressed is not null && pressed == data.PointerPress && now - data.ClickTime < DoubleClickSeconds
            ? data.ClickCount + 1
            : 1;
        data.ClickTime = now;
        data.PointerPress = pressed;
        data.PointerClick = click;
        data.RawPointerPress = current;
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
    }

    private void Release(PointerEventData data)
    {
        var current = data.PointerCurrentRaycast.GameObject;
        ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
        var click = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        // A click needs the same handler under the pointer at press and at release; pointer-up
        // above goes to the pressed object wherever the pointer ended.
        if (data.EligibleForClick && click is not null && data.PointerClick == click)
        {
            ExecuteEvents.Execute(click, data, ExecuteEvents.PointerClick);
        }

        if (data.Dragging && data.PointerDrag is not null)
        {
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDrag);
        }

        data.Pressed = false;
        data.Dragging = false;
        data.EligibleForClick = false;
        data.PointerDrag = null;
        data.RawPointerPress = null;
        data.PointerClick = null;
        // PointerPress stays so a quick second press on the same object counts as a double click.
    }

    private void ProcessDrag(EventSystem system, PointerEventData data)
    {
        if (!data.Pressed || data.PointerDrag is null)
        {
            return;
        }

        if (!data.Dragging)
        {
            var threshold = system.PixelDragThreshold;
            // Squared lengths avoid a square root. With a threshold of 10, a move of (6, 8) gives
            // 100 against 100 and starts the drag.
            if ((data.Position - data.PressPosition).LengthSquared() < threshold * threshold)
            {
                return;
            }

            ExecuteEvents.ExecuteHierarchy(data.PointerDrag, data, ExecuteEvents.BeginDrag);
            data.Dragging = true;
        }

        if (data.PointerPress != data.PointerDrag && data.PointerPress is not null)
        {
            // A drag taken by another object (a scroll view under a button) cancels the button's press.
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
            // Together with clearing PointerPress, this makes the cancelling pointer-up go out
            // once and prevents a click on release.
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }

        // A held but motionless pointer sends no drag events.
        if (data.Delta != System.Numerics.Vector2.Zero)
        {
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.Drag);
        }
    }

    /// <summary>Sends exit to the objects the pointer left and enter to those it entered, below their common parent.</summary>
    private static void HandleEnterAndExit(PointerEventData data, SceneObject? target)
    {
        // With no target or a destroyed previous object, exits go to the recorded Hovered list
        // instead of a walk up from PointerEnter. A non-null target then continues below as if
        // nothing had been hovered.
        if (target is null || data.PointerEnter is null || data.PointerEnter.IsDestroyed)
        {
            for (var i = 0; i < data.Hovered.Count; i++)
            {
                ExecuteEvents.Execute(data.Hovered[i], data, ExecuteEvents.PointerExit);
            }

            data.Hovered.Clear();
            data.PointerEnter = null;
            if (target is null)
            {
                return;
            }
        }

        if (data.PointerEnter == target)
        {
            return;
        }

        // Moving between two siblings sends exit to the first and enter to the second, while their
        // shared parent gets neither. With no common ancestor, both walks run up to the root.
        var common = CommonAncestor(data.PointerEnter, target);
        for (var t = data.PointerEnter?.Transform; t is not null && t.Object != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.Object, data, ExecuteEvents.PointerExit);
            data.Hovered.Remove(t.Object);
        }

        data.PointerEnter = target;
        for (var t = target.Transform; t is not null && t.Object != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.Object, data, ExecuteEvents.PointerEnter);
            data.Hovered.Add(t.Object);
        }
    }

    private static SceneObject? CommonAncestor(SceneObject? a, SceneObject b)
    {
        // Climbing from a upwards makes the first match the nearest shared ancestor.
        for (var t = a?.Transform; t is not null; t = t.Parent)
        {
            if (b.Transform.IsChildOf(t))
            {
                return t.Object;
            }
        }

        return null;
    }
}
