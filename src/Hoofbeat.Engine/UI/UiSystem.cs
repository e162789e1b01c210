using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// The engine's UI service: the enabled canvases in drawing order and the event systems. In the input
/// phase the current event system's input module dispatches pointer events, then the gamepad walks the menus.
/// </summary>
public sealed class UiSystem : EngineModule
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<EventSystem> _eventSystems = new();
    private GamepadNavigator? _navigator;

    public override FramePhase Phase => FramePhase.Ui;

    /// <summary>Enabled canvases, lowest sorting order first; equal orders keep the order they were enabled in.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The gamepad's walk through the buttons of whatever screen is up.</summary>
    public GamepadNavigator Navigator => _navigator ??= new GamepadNavigator(Engine);

    /// <summary>The event system that dispatches input: the first one enabled that is still enabled.</summary>
    public EventSystem? CurrentEventSystem => _eventSystems.Count > 0 ? _eventSystems[0] : null;

    internal void AddCanvas(Canvas canvas)
    {
        if (_canvases.Contains(canvas))
        {
            return;
        }

        var index = _canvases.FindIndex(c => c.SortingOrder > canvas.SortingOrder);
        _canvases.Insert(index < 0 ? _canvases.Count : index, canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void AddEventSystem(EventSystem system)
    {
        if (!_eventSystems.Contains(system))
        {
            _eventSystems.Add(system);
        }
    }

    internal void RemoveEventSystem(EventSystem system) => _eventSystems.Remove(system);

    protected internal override void OnInput()
    {
        var system = CurrentEventSystem;
        if (system is not null && system.IsActiveAndEnabled)
        {
            system.Dispatch();
        }

        var module = system?.InputModule;
        Navigator.Process(system is { IsActiveAndEnabled: true } && module is { IsActiveAndEnabled: true } ? system : null);
    }
}
