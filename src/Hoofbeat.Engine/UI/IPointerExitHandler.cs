/*
 * A contract whose implementers are handed the pointer's tracked state when it leaves.
 */
namespace Hoofbeat.Engine.UI;

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
