using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Controls;

/// <summary>
/// An on-screen stick driven by pointer events. Its input is the finger's offset from the background's
/// centre in background radii, limited to length 1, zero inside the dead zone; the handle follows at
/// up to <see cref="HandleRange"/> radii.
/// </summary>
public class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private const double SnapEpsilon = 1e-15;

    public RectTransform? Background;
    public RectTransform? Handle;

    private float _handleRange = 1f;
    private float _deadZone;
    private Vector2 _input;

    public AxisOptions AxisOptions { get; set; } = AxisOptions.Both;

    public bool SnapX { get; set; }

    public bool SnapY { get; set; }

    public float HandleRange
    {
        get => _handleRange;
        set => _handleRange = MathF.Abs(value);
    }

    public float DeadZone
    {
        get => _deadZone;
        set => _deadZone = MathF.Abs(value);
    }

    public float Horizontal => SnapX ? Snap(_input.X, true) : _input.X;

    public float Vertical => SnapY ? Snap(_input.Y, false) : _input.Y;

    public Vector2 Direction => new(Horizontal, Vertical);

    /// <summary>The raw deflection before snapping.</summary>
    public Vector2 Input => _input;

    protected RectTransform BaseRect => GetComponent<RectTransform>() ?? Object.AddComponent<RectTransform>();

    public virtual void OnPointerDown(PointerEventData eventData) => OnDrag(eventData);

    public void OnDrag(PointerEventData eventData)
    {
        if (Background is null || Handle is null)
        {
            return;
        }

        var canvas = Canvas.RootOf(Object);
        var scale = canvas?.ScaleFactor ?? 1f;
        var centre = Background.ScreenPosition;
        var radius = Background.Size / 2f;
        var input = (eventData.Position - centre) / (radius * scale);
        if (!float.IsFinite(input.X) || !float.IsFinite(input.Y))
        {
            input = Vector2.Zero;
        }

        input = AxisOptions switch
        {
            AxisOptions.Horizontal => input with { Y = 0f },
            AxisOptions.Vertical => input with { X = 0f },
            _ => input,
        };
        _input = input;
        HandleInput(input.Length(), input.Normalized(), radius);
        Handle.AnchoredPosition = _input * radius * _handleRange;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _input = Vector2.Zero;
        if (Handle is not null)
        {
            Handle.AnchoredPosition = Vector2.Zero;
        }
    }

    protected internal override void OnStart()
    {
        if (Canvas.RootOf(Object) is null)
        {
            Log.Error("The Joystick is not placed inside a canvas");
        }

        if (Background is not null)
        {
            Background.Pivot = new Vector2(0.5f, 0.5f);
        }

        if (Handle is not null)
        {
            Handle.AnchorMin = Handle.AnchorMax = Handle.Pivot = new Vector2(0.5f, 0.5f);
            Handle.AnchoredPosition = Vector2.Zero;
        }
    }

    /// <summary>Applies the dead zone and the unit limit; variable sticks also move their base here.</summary>
    protected virtual void HandleInput(float magnitude, Vector2 normalised, Vector2 radius)
    {
        if (magnitude > _deadZone)
        {
            if (magnitude > 1f)
            {
                _input = normalised;
            }
        }
        else
        {
            _input = Vector2.Zero;
        }
    }

    /// <summary>The background position, in the base's anchored space, of a screen point.</summary>
    protected Vector2 ScreenPointToAnchoredPosition(Vector2 screen)
    {
        var baseRect = BaseRect;
        if (Background is null || !baseRect.ScreenToLocal(screen, out var local))
        {
            return Vector2.Zero;
        }

        var size = baseRect.Size;
        return local - Background.AnchorMax * size + baseRect.Pivot * size;
    }

    private float Snap(float value, bool horizontal)
    {
        if (value == 0f)
        {
            return 0f;
        }

        if (AxisOptions != AxisOptions.Both)
        {
            return value > 0f ? 1f : -1f;
        }

        var angle = AngleFromUp(_input);
        if (horizontal)
        {
            return angle is < 22.5f or > 157.5f ? 0f : MathF.Sign(value);
        }

        return angle is > 67.5f and < 112.5f ? 0f : MathF.Sign(value);
    }

    private static float AngleFromUp(Vector2 v)
    {
        var length = v.Length();
        if (length < SnapEpsilon)
        {
            return 0f;
        }

        var cos = Math.Clamp(v.Y / length, -1f, 1f);
        return MathF.Acos(cos) * VectorMath.Rad2Deg;
    }
}
