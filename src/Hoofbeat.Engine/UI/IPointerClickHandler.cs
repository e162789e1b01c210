/*
 * Receives a click, with the pointer's state passed in as PointerEventData.
 */
namespace Hoofbeat.Engine.UI;

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
