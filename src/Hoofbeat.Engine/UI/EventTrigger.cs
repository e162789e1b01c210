/*
 * Turns pointer events into callbacks held as data. ExecuteEvents finds the component through its
 * handler interfaces, each interface method passes its own event kind to Run, and Run invokes the
 * entries of that kind in list order. Because it implements all of these interfaces, an active
 * trigger counts as a handler even for kinds it has no entry for, so ExecuteHierarchy stops here
 * and objects above do not get the event.
 */
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.UI;

/// <summary>Runs the listeners of its entries for the pointer events its object receives; entries may be added at any time.</summary>
public sealed class EventTrigger : Component,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public List<EventTriggerEntry> Triggers = new();

    /// <summary>Adds a listener under a new entry of that kind.</summary>
    public EventTriggerEntry Add(EventTriggerType type, Action<PointerEventData> listener)
    {
        // A second call with the same kind makes a second entry rather than extending the first,
        // and both run.
        var entry = new EventTriggerEntry { EventId = type };
        entry.Callback.AddListener(listener);
        Triggers.Add(entry);
        return entry;
    }

    public void OnPointerEnter(PointerEventData eventData) => Run(EventTriggerType.PointerEnter, eventData);

    public void OnPointerExit(PointerEventData eventData) => Run(EventTriggerType.PointerExit, eventData);

    public void OnPointerDown(PointerEventData eventData) => Run(EventTriggerType.PointerDown, eventData);

    public void OnPointerUp(PointerEventData eventData) => Run(EventTriggerType.PointerUp, eventData);

    public void OnPointerClick(PointerEventData eventData) => Run(EventTriggerType.PointerClick, eventData);

    public void OnBeginDrag(PointerEventData eventData) => Run(EventTriggerType.BeginDrag, eventData);

    public void OnDrag(PointerEventData eventData) => Run(EventTriggerType.Drag, eventData);

    public void OnEndDrag(PointerEventData eventData) => Run(EventTriggerType.EndDrag, eventData);

    public void OnScroll(PointerEventData eventData) => Run(EventTriggerType.Scroll, eventData);

    /// <summary>
    /// Count is read again on each pass, so a matching entry appended by a listener still runs for
    /// the same event.
    /// </summary>
    private void Run(EventTriggerType type, PointerEventData data)
    {
        // By index: a listener may add entries.
        for (var i = 0; i < Triggers.Count; i++)
        {
            if (Triggers[i].EventId == type)
            {
                Triggers[i].Callback.Invoke(data);
            }
        }
    }
}
