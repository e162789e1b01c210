using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Input;

/// <summary>
/// A virtual stick driven by its own touch-button events rather than pointer events, so that it works
/// beside other fingers and in a web page. Its input is the finger's offset from the background's
/// centre in background radii, limited to length 1, zero inside the dead zone.
/// </summary>
public class JoystickWebGL : TouchButton
{
    private const double SnapEpsilon = 1e-15;

    public float handleRange = 1f;
    public float deadZone;
    public AxisOptions axisOptions = AxisOptions.Both;
    public bool snapX;
    public bool snapY;
    public RectTransform? background;
    public RectTransform? handle;
    public RectTransform? baseRect;
    public Canvas? canvas;
    public Camera? cam;
    public Vector2 input;

    public float Horizontal => snapX ? SnapFloat(input.X, horizontal: true) : input.X;

    public float Vertical => snapY ? SnapFloat(input.Y, horizontal: false) : input.Y;

    public Vector2 Direction => new(Horizontal, Vertical);

    public float HandleRange
    {
        get => handleRange;
        set => handleRange = MathF.Abs(value);
    }

    public float DeadZone
    {
        get => deadZone;
        set => deadZone = MathF.Abs(value);
    }

    public AxisOptions AxisOptions
    {
        get => axisOptions;
        set => axisOptions = value;
    }

    public bool SnapX
    {
        get => snapX;
        set => snapX = value;
    }

    public bool SnapY
    {
        get => snapY;
        set => snapY = value;
    }

    public virtual void TouchDown(Vector2 position) => TouchDrag(position);

    public void TouchDrag(Vector2 position)
    {
        // Overlay canvases are hit-tested in screen pixels; no camera takes part.
        cam = null;
        if (background is null)
        {
            return;
        }

        var centre = background.ScreenPosition;
        var radius = background.Size / 2f;
        var scale = canvas?.ScaleFactor ?? 1f;
        input = (position - centre) / (radius * scale);
        // A stick squashed to nothing has no deflection.
        if (!float.IsFinite(input.X) || !float.IsFinite(input.Y))
        {
            input = Vector2.Zero;
        }

        input = axisOptions switch
        {
            AxisOptions.Horizontal => input with { Y = 0f },
            AxisOptions.Vertical => input with { X = 0f },
            _ => input,
        };
        var magnitude = input.Length();
        HandleInput(magnitude, magnitude > 0f ? input / magnitude : Vector2.Zero, radius, cam);
        if (handle is not null)
        {
            handle.AnchoredPosition = input * radius * handleRange;
        }
    }

    public virtual void TouchUp()
    {
        input = Vector2.Zero;
        if (handle is not null)
        {
            handle.AnchoredPosition = Vector2.Zero;
        }
    }

    protected override void OnCreate()
    {
        // The natural source of the stick's movement: the fingers the manager hands it.
        onTouchDown.AddListener(TouchDown);
        onTouchDrag.AddListener(TouchDrag);
        onTouchUp.AddListener(TouchUp);
    }

    protected override void OnStart()
    {
        base.OnStart();
        handleRange = MathF.Abs(handleRange);
        deadZone = MathF.Abs(deadZone);
        baseRect = GetComponent<RectTransform>();
        canvas = Canvas.RootOf(Object);
        if (canvas is null)
        {
            Log.Error("The Joystick is not placed inside a canvas");
        }

        if (background is not null)
        {
            background.Pivot = new Vector2(0.5f, 0.5f);
        }

        if (handle is not null)
        {
            handle.AnchorMin = handle.AnchorMax = handle.Pivot = new Vector2(0.5f, 0.5f);
            handle.AnchoredPosition = Vector2.Zero;
        }
    }

    /// <summary>Applies the dead zone and the unit limit; the variable forms also move their base here.</summary>
    protected virtual void HandleInput(float magnitude, Vector2 normalised, Vector2 radius, Camera? camera)
    {
        if (magnitude > deadZone)
        {
            if (magnitude > 1f)
            {
                input = normalised;
            }
        }
        else
        {
            input = Vector2.Zero;
        }
    }

    /// <summary>The background position, in the base's anchored space, of a screen point.</summary>
    protected Vector2 ScreenPointToAnchoredPosition(Vector2 screenPosition)
    {
        if (baseRect is null || background is null || !baseRect.ScreenToLocal(screenPosition, out var local))
        {
            return Vector2.Zero;
        }

        var size = baseRect.Size;
        return local - background.AnchorMax * size + baseRect.Pivot * size;
    }

    private float SnapFloat(float value, bool horizontal)
    {
        if (value == 0f)
        {
            return 0f;
        }

        if (axisOptions != AxisOptions.Both)
        {
            return value > 0f ? 1f : -1f;
        }

        var angle = AngleFromUp(input);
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

        return MathF.Acos(Math.Clamp(v.Y / length, -1f, 1f)) * VectorMath.Rad2Deg;
    }
}
