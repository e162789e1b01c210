using System.Numerics;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Input;

/// <summary>
/// An on-screen button that several fingers can hold at once. The <see cref="TouchButtonManager"/> decides
/// which fingers it owns and raises its touch events; the button itself only forwards pointer events.
/// </summary>
public class TouchButton : Engine.Core.Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler
{
    public RectTransform? buttonTransform;
    public Color normalColor = new(0.2f, 0.6f, 1f, 1f);
    public Color pressedColor = new(0.1f, 0.4f, 0.8f, 1f);
    public Color disabledColor = new(0.1f, 0.4f, 0.8f, 1f);
    public Image? buttonImage;
    public Dictionary<int, Touch> activeTouches = new();
    public bool isEnabled = true;
    public TouchButtonEvent onTouchDown = new();
    public TouchButtonEvent onTouchDrag = new();
    public UiEvent onTouchUp = new();
    public UiEvent? onPointerDown;
    public UiEvent? onPointerUp;
    public UiEvent? onPointerEnter;

    /// <summary>Held by the desktop keys rather than a finger; shown as pressed all the same.</summary>
    internal bool KeyHeld { get; set; }

    /// <summary>The centre of the hit area on screen, where a key press acts as if a finger were.</summary>
    internal Vector2 ScreenCentre
    {
        get
        {
            ResolveTransform();
            return buttonTransform is { } rect ? rect.ScreenRect.Center : Vector2.Zero;
        }
    }

    public void OnPointerDown(PointerEventData eventData) => onPointerDown?.Invoke();

    public void OnPointerUp(PointerEventData eventData) => onPointerUp?.Invoke();

    public void OnPointerEnter(PointerEventData eventData) => onPointerEnter?.Invoke();

    /// <summary>Defaults the hit area to the own rectangle; the manager may need it before this button's first frame.</summary>
    internal void ResolveTransform()
    {
        if (buttonTransform is null && !IsDestroyed)
        {
            buttonTransform = GetComponent<RectTransform>();
        }
    }

    internal void UpdateVisual()
    {
        if (buttonImage is null)
        {
            return;
        }

        buttonImage.Color = !isEnabled ? disabledColor
            : activeTouches.Count > 0 || KeyHeld ? pressedColor
            : normalColor;
    }

    protected override void OnStart() => ResolveTransform();
}
