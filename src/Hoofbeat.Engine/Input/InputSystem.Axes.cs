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

    /// <summary>"Horizontal", "Vertical" (keys, −1..1), "Mouse X", "Mouse Y" (pointer movement), "Mouse ScrollWheel".</summary>
    public float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => KeyAxis(Key.A, Key.LeftArrow, Key.D, Key.RightArrow),
        "Vertical" => KeyAxis(Key.S, Key.DownArrow, Key.W, Key.UpArrow),
        "Mouse X" => MouseDelta.X * MouseSensitivity,
        "Mouse Y" => MouseDelta.Y * MouseSensitivity,
        "Mouse ScrollWheel" => MouseScrollDelta.Y * MouseSensitivity,
        _ => Unknown(name),
    };

    /// <summary>As <see cref="GetAxisRaw"/>, but keyboard axes ease toward their keys instead of jumping.</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => _horizontal,
        "Vertical" => _vertical,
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

    private float KeyAxis(Key negative, Key negative2, Key positive, Key positive2)
    {
        var value = 0f;
        if (GetKey(negative) || GetKey(negative2))
        {
            value -= 1f;
        }

        if (GetKey(positive) || GetKey(positive2))
        {
            value += 1f;
        }

        return value;
    }

    private void UpdateAxes(float realDelta)
    {
        _horizontal = Follow(_horizontal, GetAxisRaw("Horizontal"), realDelta);
        _vertical = Follow(_vertical, GetAxisRaw("Vertical"), realDelta);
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
