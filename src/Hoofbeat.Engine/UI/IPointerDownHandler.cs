/*
 * Receives a pointer press, with position and press state in PointerEventData.
 */
namespace Hoofbeat.Engine.UI;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
