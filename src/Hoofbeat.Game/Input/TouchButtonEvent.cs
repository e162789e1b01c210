/*
 * Forwards each call to a private UiEvent, so listeners receive exactly the position given to
 * Invoke, whether TouchButtonManager took it from a finger or KeyboardControls computed it from a
 * key.
 */
using System.Numerics;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Input;

/// <summary>A touch event carrying the finger's screen position in pixels.</summary>
public sealed class TouchButtonEvent
{
    private readonly UiEvent<Vector2> _event = new();

    public int ListenerCount => _event.ListenerCount;

    public void AddListener(Action<Vector2> listener) => _event.AddListener(listener);

    public void RemoveListener(Action<Vector2> listener) => _event.RemoveListener(listener);

    public void RemoveAllListeners() => _event.RemoveAllListeners();

    public void Invoke(Vector2 position) => _event.Invoke(position);
}
