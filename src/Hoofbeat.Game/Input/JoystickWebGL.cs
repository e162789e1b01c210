using System.Numerics;
using Hoofbeat.Engine.Controls;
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

    public float Horizontal => snapX ? StickMath.Snap(input.X, true, input, Axes) : input.X;

    public float Vertical => snapY ? StickMath.Snap(input.Y, false, input, Axes) : input.Y;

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

        var radius = background.Size / 2f;
        var scale = canvas?.ScaleFactor ?? 1f;
        input = StickMath.Deflection(position, background.ScreenPosition, radius, scale, Axes);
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

        StickMath.Centre(background, handle);
    }

    /// <summary>Applies the dead zone and the unit limit; the variable forms also move their base here.</summary>
    protected virtual void HandleInput(float magnitude, Vector2 normalised, Vector2 radius, Camera? camera) =>
        input = StickMath.Limit(input, magnitude, normalised, deadZone);

    /// <summary>The background position, in the base's anchored space, of a screen point.</summary>
    protected Vector2 ScreenPointToAnchoredPosition(Vector2 screenPosition) =>
        baseRect is null || background is null
            ? Vector2.Zero
            : StickMath.AnchoredPosition(baseRect, background, screenPosition);

    // The web enum carries the engine's values, so the shared maths reads it as its own.
    private Hoofbeat.Engine.Controls.AxisOptions Axes => (Hoofbeat.Engine.Controls.AxisOptions)axisOptions;
}
