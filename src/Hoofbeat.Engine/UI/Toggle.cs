/*
 * Holds a boolean that clicks or code can flip, and enables its graphic to match. IsOn ignores an
 * equal value and otherwise notifies after SetIsOnWithoutNotify has updated state and graphic, so
 * listeners see both already changed.
 */
namespace Hoofbeat.Engine.UI;

/// <summary>An on/off switch; a click flips it. Its graphic (a check mark) shows only while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    public Graphic? Graphic;
    public UiEvent<bool> OnValueChanged = new();

    private bool _isOn;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }

            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowGraphic();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // Clicks go through IsOn and so notify; code may set IsOn even while the toggle is not
        // interactable.
        if (IsActiveAndEnabled && IsInteractable())
        {
            IsOn = !IsOn;
        }
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        ShowGraphic();
    }

    private void ShowGraphic()
    {
        if (Graphic is not null && !Graphic.IsDestroyed)
        {
            Graphic.Enabled = _isOn;
        }
    }
}
