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
