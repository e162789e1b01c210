/*
 * Hands a drag's start to a component; ScrollView implements it empty.
 */
namespace Hoofbeat.Engine.UI;

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
