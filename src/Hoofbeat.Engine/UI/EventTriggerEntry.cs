namespace Hoofbeat.Engine.UI;

/// <summary>One kind of pointer event and what runs when it arrives.</summary>
public sealed class EventTriggerEntry
{
    public EventTriggerType EventId;
    public UiEvent<PointerEventData> Callback = new();
}
