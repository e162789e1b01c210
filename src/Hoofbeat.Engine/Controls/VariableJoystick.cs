/*
 * Places the background of an on-screen stick according to its mode and leaves the input itself to
 * the base class. OnStart records the fixed position and applies the mode; after that a press
 * moves and shows a non-fixed base, a release hides it, and HandleInput lets a Dynamic one follow.
 * Without a Background these placement steps are skipped.
 */
using System.Numerics;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Controls;

/// <summary>A joystick whose base is fixed, appears under the finger, or also follows it.</summary>
public class VariableJoystick : Joystick
{
    private float _moveThreshold = 1f;

    public JoystickType JoystickType = JoystickType.Fixed;

    /// <summary>The fixed base position, taken from the background when the stick starts.</summary>
    public Vector2 FixedPosition;

    public float MoveThreshold
    {
        get => _moveThreshold;
        // The sign is dropped, so -2 is stored as 2.
        set => _moveThreshold = MathF.Abs(value);
    }

    public void SetMode(JoystickType type)
    {
        JoystickType = type;
        if (Background is null)
        {
            return;
        }

        StickMath.ShowBase(Background, type == JoystickType.Fixed, FixedPosition);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (JoystickType != JoystickType.Fixed && Background is not null)
        {
            // Done before the base call, so the press is handled with the background already
            // moved.
            Background.AnchoredPosition = ScreenPointToAnchoredPosition(eventData.Position);
            Background.Object.SetActive(true);
        }

        base.OnPointerDown(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (JoystickType != JoystickType.Fixed && Background is not null)
        {
            Background.Object.SetActive(false);
        }

        base.OnPointerUp(eventData);
    }

    protected internal override void OnStart()
    {
        base.OnStart();
        if (Background is not null)
        {
            // Must precede SetMode, which passes FixedPosition to ShowBase.
            FixedPosition = Background.AnchoredPosition;
        }

        SetMode(JoystickType);
    }

    protected override void HandleInput(float magnitude, Vector2 normalised, Vector2 radius)
    {
        if (JoystickType == JoystickType.Dynamic && Background is not null)
        {
            StickMath.Follow(Background, magnitude, normalised, radius, _moveThreshold);
        }

        base.HandleInput(magnitude, normalised, radius);
    }
}
