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

    public float Horizontal => SnapX ? StickMath.Snap(_input.X, true, _input, AxisOptions) : _input.X;

    public float Vertical => SnapY ? StickMath.Snap(_input.Y, false, _input, AxisOptions) : _input.Y;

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
        var radius = Background.Size / 2f;
        var input = StickMath.Deflection(eventData.Position, Background.ScreenPosition, radius, scale, AxisOptions);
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

        StickMath.Centre(Background, Handle);
    }

    /// <summary>Applies the dead zone and the unit limit; variable sticks also move their base here.</summary>
    protected virtual void HandleInput(float magnitude, Vector2 normalised, Vector2 radius) =>
        _input = StickMath.Limit(_input, magnitude, normalised, _deadZone);

    /// <summary>The background position, in the base's anchored space, of a screen point.</summary>
    protected Vector2 ScreenPointToAnchoredPosition(Vector2 screen)
    {
        var baseRect = BaseRect;
        return Background is null ? Vector2.Zero : StickMath.AnchoredPosition(baseRect, Background, screen);
    }
}
