using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Input;

/// <summary>Named axes and buttons over the raw keys and pointer.</summary>
public sealed partial class InputSystem
{
    /// <summary>How fast a smoothed keyboard axis follows its keys, in units per second.</summary>
    public const float AxisSensitivity = 3f;

    /// <summary>Pointer pixels to "Mouse X"/"Mouse Y" units.</summary>
    public const float MouseSensitivity = 0.1f;

    private readonly HashSet<string> _reportedNames = new(StringComparer.Ordinal);
    private float _horizontal;
    private float _vertical;

    /// <summary>
    /// "Horizontal", "Vertical" (keys, D-pad and left stick, −1..1), "Mouse X", "Mouse Y" (pointer
    /// movement), "Mouse ScrollWheel".
    /// </summary>
    public float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => WithStick(DigitalHorizontal(), LeftStick.X),
        "Vertical" => WithStick(DigitalVertical(), LeftStick.Y),
        "Mouse X" => MouseDelta.X * MouseSensitivity,
        "Mouse Y" => MouseDelta.Y * MouseSensitivity,
        "Mouse ScrollWheel" => MouseScrollDelta.Y * MouseSensitivity,
        _ => Unknown(name),
    };

    /// <summary>As <see cref="GetAxisRaw"/>, but keys and D-pad ease toward their value instead of jumping; a stick is already analogue.</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => WithStick(_horizontal, LeftStick.X),
        "Vertical" => WithStick(_vertical, LeftStick.Y),
        _ => GetAxisRaw(name),
    };

    /// <summary>"Jump", "Submit", "Cancel", "Fire1", "Fire2", "Fire3".</summary>
    public bool GetButton(string name) => Button(name, GetKey, GetMouseButton);

    public bool GetButtonDown(string name) => Button(name, GetKeyDown, GetMouseButtonDown);

    public bool GetButtonUp(string name) => Button(name, GetKeyUp, GetMouseButtonUp);

    private bool Button(string name, Func<Key, bool> key, Func<int, bool> mouse) => name switch
    {
        "Jump" => key(Key.Space),
        "Submit" => key(Key.Enter) || key(Key.Space),
        "Cancel" => key(Key.Escape),
        "Fire1" => key(Key.LeftControl) || mouse(0),
        "Fire2" => key(Key.LeftAlt) || mouse(1),
        "Fire3" => key(Key.LeftShift) || mouse(2),
        _ => Unknown(name) != 0f,
    };

    /// <summary>Arrows or WASD, each axis −1, 0 or 1, up and right positive.</summary>
    public Vector2 KeyDirection => new(
        Digital(GetKey(Key.A) || GetKey(Key.LeftArrow), GetKey(Key.D) || GetKey(Key.RightArrow)),
        Digital(GetKey(Key.S) || GetKey(Key.DownArrow), GetKey(Key.W) || GetKey(Key.UpArrow)));

    /// <summary>The D-pad, each axis −1, 0 or 1, up and right positive.</summary>
    public Vector2 DPad => new(
        Digital(GetGamepadButton(GamepadButton.DPadLeft), GetGamepadButton(GamepadButton.DPadRight)),
        Digital(GetGamepadButton(GamepadButton.DPadDown), GetGamepadButton(GamepadButton.DPadUp)));

    /// <summary>The D-pad and the left stick together, each axis clamped to −1..1.</summary>
    public Vector2 GamepadDirection => Vector2.Clamp(DPad + LeftStick, -Vector2.One, Vector2.One);

    private float DigitalHorizontal() => Math.Clamp(KeyDirection.X + DPad.X, -1f, 1f);

    private float DigitalVertical() => Math.Clamp(KeyDirection.Y + DPad.Y, -1f, 1f);

    private static float Digital(bool negative, bool positive) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

    private static float WithStick(float digital, float stick) => Math.Clamp(digital + stick, -1f, 1f);

    private void UpdateAxes(float realDelta)
    {
        _horizontal = Follow(_horizontal, DigitalHorizontal(), realDelta);
        _vertical = Follow(_vertical, DigitalVertical(), realDelta);
    }

    private static float Follow(float current, float target, float delta)
    {
        // Reversing direction snaps through zero, as a thumb on a key expects.
        if (target != 0f && MathF.Sign(target) != MathF.Sign(current))
        {
            current = 0f;
        }

        return VectorMath.MoveTowards(current, target, AxisSensitivity * delta);
    }

    private float Unknown(string name)
    {
        if (_reportedNames.Add(name))
        {
            Engine.Log.Error($"Input axis or button \"{name}\" is not set up");
        }

        return 0f;
    }
}
