using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// Walks the menus with the gamepad, on every screen without screen code of its own. The D-pad, or the
/// left stick with a repeat, moves a focus between the buttons a finger could click right now (shown,
/// interactable and uncovered at their centre) to the nearest one that way; A presses and releases the
/// focused button as a finger would; B clicks the screen's close or back button, or else is the back
/// key (Escape) for whoever listens to it. The focus shows from the first pad press until the mouse
/// moves or a finger lands. While a play screen's controls claim the pad (<see cref="YieldToPlay"/>),
/// the pad is theirs and nothing here reacts to it.
/// </summary>
public sealed partial class GamepadNavigator
{
    /// <summary>How far the left stick must lean, after the dead zone, to move the focus.</summary>
    public const float StickThreshold = 0.5f;

    /// <summary>The pointer id the pad's presses carry, apart from fingers and mouse buttons.</summary>
    public const int PadPointerId = -100;

    private readonly GameEngine _engine;
    private readonly NavigationRepeat _repeat = new();
    private readonly List<Func<bool>> _playClaims = new();
    private PointerEventData? _pointer;
    private Selectable? _focus;
    private Selectable? _pressedOn;
    private SceneObject? _pressHandler;
    private bool _shown;

    // The focus was placed by the navigator, not moved by the player: it follows the screen's first
    // button while a panel is still popping in, and stays wherever the player moves it after that.
    private bool _placed;
    private bool _backKeyHeld;
    private long _lastFrame = -1;
    private long _playFrame = long.MinValue / 2;

    internal GamepadNavigator(GameEngine engine) => _engine = engine;

    /// <summary>Object names, whole or as their start, that mark a screen's close or back button.</summary>
    public List<string> BackNames { get; } = ["Close", "Back"];

    /// <summary>The focused button while the focus is shown; null while it is hidden.</summary>
    public Selectable? Focused => _shown && _focus is { IsDestroyed: false, IsActiveAndEnabled: true } f ? f : null;

    /// <summary>Where to draw the focus, in screen pixels; null while nothing is focused.</summary>
    public Rect? FocusRect => Focused?.GetComponent<RectTransform>()?.ScreenRect;

    /// <summary>
    /// Called each frame by play controls that read the pad while they can be reached: for that frame
    /// and the next, the pad plays and the focus stays hidden.
    /// </summary>
    public void YieldToPlay() => _playFrame = _engine.Clock.FrameCount;

    /// <summary>
    /// A play control's test of whether it can take the pad now (it calls <see cref="YieldToPlay"/> when
    /// it can). Asked only while the pad is in use or the focus shows, so an idle pad costs no hit tests.
    /// </summary>
    public void AddPlayClaim(Func<bool> claim)
    {
        if (!_playClaims.Contains(claim))
        {
            _playClaims.Add(claim);
        }
    }

    public void RemovePlayClaim(Func<bool> claim) => _playClaims.Remove(claim);

    /// <summary>Whether the pad belongs to play controls this frame; asks them if none has said so lately.</summary>
    public bool PadPlays
    {
        get
        {
            if (!Yielded)
            {
                AskPlayClaims();
            }

            return Yielded;
        }
    }

    private bool Yielded => _engine.Clock.FrameCount - _playFrame <= 1;

    /// <summary>Whether a tap at the centre of <paramref name="obj"/> would land on it or on something inside it.</summary>
    public bool CanReach(SceneObject obj)
    {
        if (_engine.Ui().CurrentEventSystem is not { } system || obj.IsDestroyed || !obj.ActiveInHierarchy || obj.GetComponent<RectTransform>() is not { } rect)
        {
            return false;
        }

        return TopHitAt(system, rect.ScreenRect.Center) is { } hit && hit.Transform.IsChildOf(obj.Transform);
    }

    internal void Process(EventSystem? system)
    {
        var frame = _engine.Clock.FrameCount;
        if (frame == _lastFrame)
        {
            return;
        }

        _lastFrame = frame;
        var input = _engine.Input();
        if (_backKeyHeld)
        {
            _backKeyHeld = false;
            input.SetKey(Key.Escape, false);
        }

        if (!Yielded && (_shown || !input.GamepadIdle))
        {
            AskPlayClaims();
        }

        if (PointerActive(input) || Yielded || system is null)
        {
            Hide();
            _repeat.Reset();
            return;
        }

        if (_shown && (_placed || !IsCandidate(system, _focus)))
        {
            SetFocus(First(system));
            _placed = true;
        }

        var step = _repeat.Step(Direction(input), _engine.Clock.UnscaledDeltaTime);
        if (step != Vector2.Zero)
        {
            Navigate(system, step);
        }

        if (input.GetGamepadButtonDown(GamepadButton.A))
        {
            Press(system);
        }

        if (input.GetGamepadButtonUp(GamepadButton.A))
        {
            Release(system, click: true);
        }

        if (input.GetGamepadButtonDown(GamepadButton.B))
        {
            Back(system, input);
        }
    }

    private void AskPlayClaims()
    {
        for (var i = 0; i < _playClaims.Count; i++)
        {
            bool claimed;
            try
            {
                claimed = _playClaims[i]();
            }
            catch (Exception ex)
            {
                _engine.Log.Error($"{ex.GetType().Name} in a play control's pad claim: {ex.Message}");
                continue;
            }

            if (claimed)
            {
                YieldToPlay();
                return;
            }
        }
    }

    private void Navigate(EventSystem system, Vector2 step)
    {
        if (!_shown || !IsCandidate(system, _focus))
        {
            Show(system);
            return;
        }

        if (Neighbour(system, _focus!, step) is { } next)
        {
            SetFocus(next);
            _placed = false;
        }
    }

    /// <summary>Shows the focus where it was, if that button is still there, or on the screen's first button.</summary>
    private void Show(EventSystem system)
    {
        _shown = true;
        _placed = !IsCandidate(system, _focus);
        SetFocus(_placed ? First(system) : _focus);
    }

    private void Hide()
    {
        Release(null, click: false);
        _shown = false;
        SetFocus(_focus);
    }

    private void SetFocus(Selectable? focus)
    {
        if (_focus is not null && _focus != focus && !_focus.IsDestroyed)
        {
            _focus.HasGamepadFocus = false;
        }

        _focus = focus;
        if (focus is not null)
        {
            focus.HasGamepadFocus = _shown;
        }
    }

    private void Press(EventSystem system)
    {
        if (!_shown || !IsCandidate(system, _focus))
        {
            Show(system);
            return;
        }

        _placed = false;
        Release(null, click: false);
        var data = PointerAt(system, _focus!);
        _pressedOn = _focus;
        _pressHandler = ExecuteEvents.ExecuteHierarchy(_focus!.Object, data, ExecuteEvents.PointerDown) ?? _focus.Object;
    }

    /// <summary>Ends the pad's press; it clicks only if the button is still focused and reachable.</summary>
    private void Release(EventSystem? system, bool click)
    {
        if (_pressedOn is not { } pressed)
        {
            return;
        }

        var data = _pointer!;
        var handler = _pressHandler;
        _pressedOn = null;
        _pressHandler = null;
        ExecuteEvents.Execute(handler, data, ExecuteEvents.PointerUp);
        if (click && system is not null && pressed == _focus && IsCandidate(system, pressed))
        {
            ExecuteEvents.Execute(pressed.Object, data, ExecuteEvents.PointerClick);
        }
    }

    private void Back(EventSystem system, InputSystem input)
    {
        if (BackButton(system) is { } back)
        {
            Release(null, click: false);
            var data = PointerAt(system, back);
            var handler = ExecuteEvents.ExecuteHierarchy(back.Object, data, ExecuteEvents.PointerDown) ?? back.Object;
            ExecuteEvents.Execute(handler, data, ExecuteEvents.PointerUp);
            ExecuteEvents.Execute(back.Object, data, ExecuteEvents.PointerClick);
            return;
        }

        // No button to press: the back key does what it does on this screen, held for one frame.
        input.SetKey(Key.Escape, true);
        _backKeyHeld = true;
    }

    private PointerEventData PointerAt(EventSystem system, Selectable target)
    {
        _pointer ??= new PointerEventData(system) { PointerId = PadPointerId };
        var centre = Centre(target);
        _pointer.Position = centre;
        _pointer.PressPosition = centre;
        _pointer.Delta = Vector2.Zero;
        _pointer.ClickCount = 1;
        return _pointer;
    }

    private static bool PointerActive(InputSystem input)
    {
        if (input.MouseDelta != Vector2.Zero || input.GetMouseButtonDown(0))
        {
            return true;
        }

        for (var i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i).Phase == TouchPhase.Began)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The D-pad if it is held, else the left stick once it leans far enough; the stronger axis wins.</summary>
    private static Vector2 Direction(InputSystem input)
    {
        var pad = new Vector2(
            (input.GetGamepadButton(GamepadButton.DPadRight) ? 1f : 0f) - (input.GetGamepadButton(GamepadButton.DPadLeft) ? 1f : 0f),
            (input.GetGamepadButton(GamepadButton.DPadUp) ? 1f : 0f) - (input.GetGamepadButton(GamepadButton.DPadDown) ? 1f : 0f));
        if (pad == Vector2.Zero)
        {
            var stick = input.LeftStick;
            pad = stick.Length() >= StickThreshold ? stick : Vector2.Zero;
        }

        if (pad == Vector2.Zero)
        {
            return Vector2.Zero;
        }

        return MathF.Abs(pad.X) > MathF.Abs(pad.Y) ? new Vector2(MathF.Sign(pad.X), 0f) : new Vector2(0f, MathF.Sign(pad.Y));
    }
}
