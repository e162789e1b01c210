/*
 * Records pointer and drag events as text so that tests can compare their order. Each handler
 * passes its event's name to Add, which appends one line to Events in the order the calls arrive.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Tests.UI;

/// <summary>Writes every pointer event its object gets into a shared list, as "Name:event".</summary>
internal sealed class PointerLog : Component,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Tests may replace this with a list of their own; giving several logs the same list keeps
    /// their events in one common order.
    /// </summary>
    public List<string> Events = new();

    public void OnPointerEnter(PointerEventData eventData) => Add("enter", eventData);

    public void OnPointerExit(PointerEventData eventData) => Add("exit", eventData);

    public void OnPointerDown(PointerEventData eventData) => Add("down", eventData);

    public void OnPointerUp(PointerEventData eventData) => Add("up", eventData);

    public void OnPointerClick(PointerEventData eventData) => Add("click", eventData);

    public void OnBeginDrag(PointerEventData eventData) => Add("begindrag", eventData);

    public void OnDrag(PointerEventData eventData) => Add("drag", eventData);

    public void OnEndDrag(PointerEventData eventData) => Add("enddrag", eventData);

    /// <summary>
    /// The pointer id comes last, as in "A:down:0", which tells fingers and the mouse apart.
    /// </summary>
    private void Add(string what, PointerEventData data) => Events.Add($"{Name}:{what}:{data.PointerId}");
}
