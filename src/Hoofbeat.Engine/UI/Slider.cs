/*
 * Keeps a number inside a range and shows it by moving the anchors of a fill and a handle. Every
 * change goes through SetValue, which clamps, optionally rounds, stores, redraws and then
 * notifies. A press or drag is turned into a fraction by FollowPointer and passed on through
 * NormalizedValue and Value, so it raises OnValueChanged just as an assignment does.
 */
using System.Numerics;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown as a fill (a progress bar when
/// not interactable); pressing or dragging on it sets the value from the pointer.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    public RectTransform? FillRect;
    public RectTransform? HandleRect;
    public SliderDirection Direction = SliderDirection.LeftToRight;
    /// <summary>
    /// Applied only inside SetValue, so switching it on leaves the current value unrounded until
    /// the next set.
    /// </summary>
    public bool WholeNumbers;
    public UiEvent<float> OnValueChanged = new();

    private float _minValue;
    private float _maxValue = 1f;
    private float _value;

    public float MinValue
    {
        get => _minValue;
        set
        {
            // Re-clamping may change the value and notify: on a new slider, setting MinValue to 5
            // and then MaxValue to 10 raises the event with 1 and then with 5.
            _minValue = value;
            SetValue(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            SetValue(_value, notify: true);
        }
    }

    public float Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        // An empty range would divide zero by zero. Reversed bounds still work: from 10 to 0, a
        // value of 2.5 gives 0.75.
        get => _maxValue == _minValue ? 0f : (_value - _minValue) / (_maxValue - _minValue);
        set => Value = _minValue + (_maxValue - _minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => SetValue(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        FollowPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData);

    protected internal override void OnCreate()
    {
        base.OnCreate();
        UpdateVisuals();
    }

    private void SetValue(float value, bool notify)
    {
        // NaN passes through Math.Clamp and equals nothing, so it would be stored and spread into
        // the anchors.
        if (float.IsNaN(value))
        {
            return;
        }

        // Math.Clamp throws when its lower bound exceeds the upper, which happens while the bounds
        // are being set one at a time.
        var lo = MathF.Min(_minValue, _maxValue);
        var hi = MathF.Max(_minValue, _maxValue);
        var clamped = Math.Clamp(value, lo, hi);
        if (WholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }

        // An unchanged value still needs a redraw, since the range may have moved: 1 is full in
        // 0..1 but a quarter in 0..4.
        if (clamped == _value)
        {
            UpdateVisuals();
            return;
        }

        // Stored before notifying, so a listener reads the new value and setting the same one
        // again raises nothing.
        _value = clamped;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(clamped);
        }
    }

    private void FollowPointer(PointerEventData data)
    {
        if (!IsInteractable())
        {
            return;
        }

        // Measured against the fill's parent, because the fill's own size changes with the value.
        var area = FillRect?.ParentRect ?? RectTransform;
        if (!area.ScreenToLocal(data.Position, out var local))
        {
            return;
        }

        var r = area.Rect;
        var t = Direction switch
        {
            SliderDirection.LeftToRight => (local.X - r.X) / r.Width,
            SliderDirection.RightToLeft => 1f - (local.X - r.X) / r.Width,
            SliderDirection.BottomToTop => (local.Y - r.Y) / r.Height,
            _ => 1f - (local.Y - r.Y) / r.Height,
        };
        // A zero-sized area gives infinity or NaN and leaves the value alone; a finite position
        // beyond either end is clamped by NormalizedValue.
        if (float.IsFinite(t))
        {
            NormalizedValue = t;
        }
    }

    private void UpdateVisuals()
    {
        var n = Math.Clamp(NormalizedValue, 0f, 1f);
        if (FillRect is not null && !FillRect.IsDestroyed)
        {
            (FillRect.AnchorMin, FillRect.AnchorMax) = Direction switch
            {
                SliderDirection.LeftToRight => (Vector2.Zero, new Vector2(n, 1f)),
                SliderDirection.RightToLeft => (new Vector2(1f - n, 0f), Vector2.One),
                SliderDirection.BottomToTop => (Vector2.Zero, new Vector2(1f, n)),
                _ => (new Vector2(0f, 1f - n), Vector2.One),
            };
        }

        if (HandleRect is not null && !HandleRect.IsDestroyed)
        {
            var anchor = Direction switch
            {
                SliderDirection.LeftToRight => new Vector2(n, 0.5f),
                SliderDirection.RightToLeft => new Vector2(1f - n, 0.5f),
                SliderDirection.BottomToTop => new Vector2(0.5f, n),
                _ => new Vector2(0.5f, 1f - n),
            };
            // Equal anchors pin the handle to one point, whereas the fill's anchors span the
            // filled part.
            HandleRect.AnchorMin = HandleRect.AnchorMax = anchor;
        }
    }
}
