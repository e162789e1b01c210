/*
 * Receives wheel movement; ScrollView turns ScrollDelta.Y into a content offset.
 */
namespace Hoofbeat.Engine.UI;

public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
