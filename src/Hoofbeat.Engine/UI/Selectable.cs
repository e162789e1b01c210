using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// A widget the pointer works: interactable or not (also through canvas groups), tinting its target
/// graphic by state: normal, highlighted under the pointer or the gamepad's focus, pressed, disabled.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public bool Interactable = true;

    /// <summary>A gamepad's focus starts here when this button's screen comes up, rather than nearest the middle.</summary>
    public bool FocusFirst;
    public Graphic? TargetGraphic;
    public Color NormalColor = Color.White;
    public Color HighlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    private bool _pointerInside;
    private bool _pointerDown;
    private bool _focused;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? Object.AddComponent<RectTransform>();

    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : _pointerDown ? SelectionState.Pressed
        : _pointerInside || _focused ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Whether the gamepad's focus is shown on this widget.</summary>
    public bool HasGamepadFocus
    {
        get => _focused;
        internal set
        {
            _focused = value;
            ApplyTint();
        }
    }

    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(Object);

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _pointerDown = IsInteractable();
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        ApplyTint();
    }

    protected internal override void OnCreate()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        ApplyTint();
    }

    protected internal override void OnDisable()
    {
        _pointerInside = _pointerDown = false;
        ApplyTint();
    }

    /// <summary>Interactable can change from code or a canvas group at any time.</summary>
    protected internal override void OnLateUpdate() => ApplyTint();

    protected void ApplyTint()
    {
        if (TargetGraphic is null || TargetGraphic.IsDestroyed)
        {
            return;
        }

        TargetGraphic.Tint = State switch
        {
            SelectionState.Disabled => DisabledColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Highlighted => HighlightedColor,
            _ => NormalColor,
        };
    }
}
