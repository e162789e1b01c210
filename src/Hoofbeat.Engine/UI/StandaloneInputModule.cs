using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// Turns touches and the mouse into pointer events: enter, exit, down, up, click, begin-drag, drag,
/// end-drag and scroll. Touches take precedence; the mouse is read when no finger is down. Processing
/// twice in one frame repeats no press or release, so a source may ask for it again.
/// </summary>
public sealed partial class StandaloneInputModule : Component
{
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly Stack<PointerEventData> _pool = new();
    private readonly List<RaycastResult> _hits = new();
    private readonly List<int> _stale = new();
    private readonly HashSet<int> _reported = new();
    private InputSource? _defaultSource;

    /// <summary>Replaces where input is read from; null reads the engine's input.</summary>
    public InputSource? InputOverride { get; set; }

    public InputSource Input => InputOverride is { IsDestroyed: false } o ? o : DefaultSource;

    public EventSystem? EventSystem => GetComponent<EventSystem>();

    public PointerEventData? GetPointerData(int pointerId) => _pointers.GetValueOrDefault(pointerId);

    /// <summary>Reads the input source now and dispatches the pointer events that follow.</summary>
    public void Process()
    {
        if (IsDestroyed || EventSystem is not { } system)
        {
            return;
        }

        var input = Input;
        // Without a placed pointer the mouse path would only raycast the whole UI under a corner, every frame.
        if (!ProcessTouches(system, input) && input.MousePresent && input.MousePlaced)
        {
            ProcessMouse(system, input);
        }
    }

    private InputSource DefaultSource
    {
        get
        {
            if (_defaultSource is null || _defaultSource.IsDestroyed)
            {
                _defaultSource = Object.GetComponent<InputSource>() is { } own && own.GetType() == typeof(InputSource)
                    ? own
                    : Object.AddComponent<InputSource>();
            }

            return _defaultSource;
        }
    }

    private bool ProcessTouches(EventSystem system, InputSource input)
    {
        var count = input.TouchCount;
        _reported.Clear();
        for (var i = 0; i < count; i++)
        {
            var touch = input.GetTouch(i);
            _reported.Add(touch.FingerId);
            if (touch.Type == TouchType.Indirect)
            {
                continue;
            }

            var data = PointerFor(touch.FingerId);
            data.Delta = touch.Position - data.Position;
            data.Position = touch.Position;
            Raycast(system, data);
            var ending = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            if (!ending)
            {
                if (!data.Pressed)
                {
                    Press(data);
                }

                HandleEnterAndExit(data, data.PointerCurrentRaycast.GameObject);
                ProcessDrag(system, data);
                continue;
            }

            if (data.Pressed)
            {
                ProcessDrag(system, data);
                Release(data);
            }

            HandleEnterAndExit(data, null);
            Recycle(touch.FingerId);
        }

        DropLiftedFingers();
        return count > 0;
    }

    private void ProcessMouse(EventSystem system, InputSource input)
    {
        var data = PointerFor(PointerEventData.MouseLeftId);
        var position = input.MousePosition;
        data.Delta = position - data.Position;
        data.Position = position;
        Raycast(system, data);
        if (input.GetMouseButtonDown(0) && !data.Pressed)
        {
            Press(data);
        }

        HandleEnterAndExit(data, data.PointerCurrentRaycast.GameObject);
        ProcessDrag(system, data);
        if (input.GetMouseButtonUp(0) && data.Pressed)
        {
            Release(data);
        }

        var scroll = input.MouseScrollDelta;
        if (scroll != Vector2.Zero)
        {
            data.ScrollDelta = scroll;
            ExecuteEvents.ExecuteHierarchy(data.PointerCurrentRaycast.GameObject, data, ExecuteEvents.Scroll);
        }
    }

    private void Raycast(EventSystem system, PointerEventData data)
    {
        system.RaycastAll(data.Position, _hits);
        data.PointerCurrentRaycast = _hits.Count > 0 ? _hits[0] : default;
    }

    private PointerEventData PointerFor(int id)
    {
        if (!_pointers.TryGetValue(id, out var data))
        {
            data = _pool.Count > 0 ? _pool.Pop() : new PointerEventData(EventSystem);
            data.PointerId = id;
            _pointers[id] = data;
        }

        data.Reset();
        return data;
    }

    private void Recycle(int id)
    {
        if (_pointers.Remove(id, out var data))
        {
            Clear(data);
            _pool.Push(data);
        }
    }

    /// <summary>A finger the source no longer reports at all ends without its release being seen: let go of it.</summary>
    private void DropLiftedFingers()
    {
        // Against the fingers read above, so the pass stays linear in the fingers.
        _stale.Clear();
        foreach (var id in _pointers.Keys)
        {
            if (id >= 0 && !_reported.Contains(id))
            {
                _stale.Add(id);
            }
        }

        foreach (var id in _stale)
        {
            var data = _pointers[id];
            if (data.Pressed)
            {
                Release(data);
            }

            HandleEnterAndExit(data, null);
            Recycle(id);
        }
    }

    private static void Clear(PointerEventData data)
    {
        data.Pressed = false;
        data.Dragging = false;
        data.EligibleForClick = false;
        data.PointerPress = data.RawPointerPress = data.PointerDrag = data.PointerClick = data.PointerEnter = null;
        data.Hovered.Clear();
        data.Position = data.Delta = data.PressPosition = data.ScrollDelta = Vector2.Zero;
        data.PointerCurrentRaycast = data.PointerPressRaycast = default;
    }

    protected internal override void OnDisable()
    {
        // Nothing stays pressed or hovered while the module is off.
        foreach (var data in _pointers.Values)
        {
            if (data.Pressed)
            {
                Release(data);
            }

            HandleEnterAndExit(data, null);
            Clear(data);
            _pool.Push(data);
        }

        _pointers.Clear();
    }
}
