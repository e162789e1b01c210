/*
 * Finds which object should get a pointer event and calls its handlers. GetEventHandler climbs
 * from an object through its parents until CanHandle accepts one, Execute calls the matching
 * components of a single object, and ExecuteHierarchy joins the two. The static delegates say
 * which interface method to call, and passing one also fixes the handler type T.
 */
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.UI;

/// <summary>Delivers a pointer event to the components of an object that handle it; a throwing handler is logged and skipped.</summary>
public static class ExecuteEvents
{
    public static readonly Action<IPointerEnterHandler, PointerEventData> PointerEnter = static (h, d) => h.OnPointerEnter(d);
    public static readonly Action<IPointerExitHandler, PointerEventData> PointerExit = static (h, d) => h.OnPointerExit(d);
    public static readonly Action<IPointerDownHandler, PointerEventData> PointerDown = static (h, d) => h.OnPointerDown(d);
    public static readonly Action<IPointerUpHandler, PointerEventData> PointerUp = static (h, d) => h.OnPointerUp(d);
    public static readonly Action<IPointerClickHandler, PointerEventData> PointerClick = static (h, d) => h.OnPointerClick(d);
    public static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, d) => h.OnBeginDrag(d);
    public static readonly Action<IDragHandler, PointerEventData> Drag = static (h, d) => h.OnDrag(d);
    public static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, d) => h.OnEndDrag(d);
    public static readonly Action<IScrollHandler, PointerEventData> Scroll = static (h, d) => h.OnScroll(d);

    /// <summary>Calls every active handler of type T on <paramref name="target"/>; true if there was one.</summary>
    public static bool Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        // A handler may have destroyed or deactivated the target since the caller stored it, so
        // this is checked on each delivery.
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return false;
        }

        var any = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Tested when the component's turn comes, so one that an earlier handler disabled
            // during this event is skipped.
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                // Set before the call, so a handler that throws still counts as having received
                // the event.
                any = true;
                Run(components[i], handler, data, call);
            }
        }

        return any;
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with an active handler of type T.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? start)
        where T : class
    {
        // The start object is tried first, and a null start gives null. For a label inside a
        // button, the label has no click handler, so the climb returns the button's object.
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (CanHandle<T>(t.Object))
            {
                return t.Object;
            }
        }

        return null;
    }

    /// <summary>Sends the event to the nearest handler at or above <paramref name="start"/> and returns its object.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        // With no handler found, Execute gets null and does nothing, and the caller gets null
        // back. Otherwise the object is returned even if its handler threw.
        var handler = GetEventHandler<T>(start);
        Execute(handler, data, call);
        return handler;
    }

    /// <summary>
    /// Uses the same component test as Execute but calls nothing, so asking has no effect on the
    /// handlers.
    /// </summary>
    public static bool CanHandle<T>(SceneObject obj)
        where T : class
    {
        if (!obj.ActiveInHierarchy)
        {
            return false;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Catches around one handler at a time, so Execute's loop goes on to the object's remaining
    /// handlers after a failure.
    /// </summary>
    private static void Run<T>(Component component, T handler, PointerEventData data, Action<T, PointerEventData> call)
    {
        try
        {
            call(handler, data);
        }
        catch (Exception ex)
        {
            // The name of T is the handler interface, which tells the log reader which kind of
            // event failed.
            component.Engine.Log.Error($"{ex.GetType().Name} in {component}.{typeof(T).Name}: {ex.Message}\n{ex.StackTrace}");
            component.Engine.ReportException(ex);
        }
    }
}
