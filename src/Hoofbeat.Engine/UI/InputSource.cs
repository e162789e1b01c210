using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// What the UI input module reads input from. This base reads the engine's input; a subclass set as
/// the module's <see cref="StandaloneInputModule.InputOverride"/> can feed touches from elsewhere.
/// </summary>
public class InputSource : Component
{
    private InputSystem Input => Engine.Input();

    public virtual bool TouchSupported => Input.TouchSupported;

    public virtual bool MousePresent => Input.MousePresent;

    /// <summary>
    /// Whether a mouse pointer stands somewhere to look under. The engine's input has none until the
    /// mouse first reports; a source of its own always counts its pointer as placed.
    /// </summary>
    public virtual bool MousePlaced => GetType() != typeof(InputSource) || Input.MouseReported;

    public virtual int TouchCount => Input.TouchCount;

    public virtual Touch GetTouch(int index) => Input.GetTouch(index);

    public virtual Vector2 MousePosition => Input.MousePosition;

    public virtual Vector2 MouseScrollDelta => Input.MouseScrollDelta;

    public virtual bool GetMouseButton(int button) => Input.GetMouseButton(button);

    public virtual bool GetMouseButtonDown(int button) => Input.GetMouseButtonDown(button);

    public virtual bool GetMouseButtonUp(int button) => Input.GetMouseButtonUp(button);

    public virtual float GetAxisRaw(string axisName) => Input.GetAxisRaw(axisName);

    public virtual bool GetButtonDown(string buttonName) => Input.GetButtonDown(buttonName);
}
