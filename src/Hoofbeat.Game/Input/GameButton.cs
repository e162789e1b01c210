/*
 * Offers two independent sets of events. The pointer handlers forward what the UI system delivers,
 * while OnUpdate polls the touches each frame, raycasts each one and lets Raise pick the event for
 * its phase. OnStart prepares the event data and result list that the polling reuses.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Input;

/// <summary>
/// A stand-alone button that reads every touch itself: a touch whose topmost UI object carries this
/// button's name raises the touch event of its phase. Objects sharing a name react to each other's touches.
/// </summary>
public sealed class GameButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler
{
    public UiEvent? onPointerDown;
    public UiEvent? onPointerUp;
    public UiEvent? onPointerEnter;
    public UiEvent? onTouchDown;
    public UiEvent? onTouchDrag;
    public UiEvent? onTouchUp;
    public Image? image;

    private PointerEventData? eventData;
    private List<RaycastResult>? raycastResults;

    public void OnPointerDown(PointerEventData data) => onPointerDown?.Invoke();

    public void OnPointerUp(PointerEventData data) => onPointerUp?.Invoke();

    public void OnPointerEnter(PointerEventData data) => onPointerEnter?.Invoke();

    protected override void OnStart()
    {
        // Adds an Image when the object has none, so the field is set from here on.
        image = GetComponent<Image>() ?? Object.AddComponent<Image>();
        eventData = new PointerEventData(Engine.Ui().CurrentEventSystem);
        raycastResults = new List<RaycastResult>();
    }

    protected override void OnUpdate()
    {
        var input = Engine.Input();
        var system = Engine.Ui().CurrentEventSystem;
        // Also covers updates in which OnStart has not yet created the two reused objects.
        if (input.TouchCount == 0 || system is null || eventData is null || raycastResults is null)
        {
            return;
        }

        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            eventData.Position = touch.Position;
            system.RaycastAll(eventData, raycastResults);
            // Only the first hit counts, so an object with another name lying on top keeps the
            // touch from this button.
            if (raycastResults.Count > 0 && raycastResults[0].GameObject?.Name == Name)
            {
                // Runs once per matching touch, so two fingers on the button raise two events in
                // the same frame.
                Raise(touch.Phase);
            }
        }
    }

    private void Raise(TouchPhase phase)
    {
        // A resting finger counts as a drag, so onTouchDrag repeats each frame while it is held.
        // Every remaining phase, cancellation included, ends in onTouchUp.
        var handler = phase switch
        {
            TouchPhase.Began => onTouchDown,
            TouchPhase.Moved or TouchPhase.Stationary => onTouchDrag,
            _ => onTouchUp,
        };
        handler?.Invoke();
    }
}
