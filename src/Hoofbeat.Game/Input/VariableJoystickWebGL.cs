/*
 * Decides where the joystick's base stands and when it shows, then hands each event on to the base
 * class. Outside Fixed mode a press brings the base to the finger and a lift hides it. In Dynamic
 * mode HandleInput also lets the base follow the finger before the input is passed on.
 */
using System.Numerics;
using Hoofbeat.Engine.Controls;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Game.Input;

/// <summary>A web joystick whose base is fixed, appears under the finger, or also follows it.</summary>
public class VariableJoystickWebGL : JoystickWebGL
{
    public float moveThreshold = 1f;
    public JoystickType joystickType = JoystickType.Fixed;
    public Vector2 fixedPosition;

    public float MoveThreshold
    {
        get => moveThreshold;
        // Stores the magnitude, so -2 becomes 2; writing the moveThreshold field directly skips
        // this.
        set => moveThreshold = MathF.Abs(value);
    }

    public virtual void SetMode(JoystickType type) => joystickType = type;

    public override void TouchDown(Vector2 position)
    {
        if (joystickType != JoystickType.Fixed && background is not null)
        {
            background.AnchoredPosition = ScreenPointToAnchoredPosition(position);
            background.Object.SetActive(true);
        }

        base.TouchDown(position);
    }

    public override void TouchUp()
    {
        if (joystickType != JoystickType.Fixed && background is not null)
        {
            background.Object.SetActive(false);
        }

        base.TouchUp();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (background is not null)
        {
            // Captured at start, before a press can move the base; VariableJoystickShootWebGL
            // calls SetMode only after this, because it passes fixedPosition on.
            fixedPosition = background.AnchoredPosition;
        }
    }

    protected override void HandleInput(float magnitude, Vector2 normalised, Vector2 radius, Camera? camera)
    {
        if (joystickType == JoystickType.Dynamic && background is not null)
        {
            StickMath.Follow(background, magnitude, normalised, radius, moveThreshold);
        }

        base.HandleInput(magnitude, normalised, radius, camera);
    }
}
