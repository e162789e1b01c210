using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Game.UI.Events;

/// <summary>
/// Stops game time while an event panel is open and gives back the scale it found: the host can open
/// an event over a paused game, which must stay paused behind its pause panel.
/// </summary>
internal sealed class EventTimeScale
{
    private bool _stopped;

    /// <summary>The scale in force when the panel opened; 1 until it first opens.</summary>
    public float Saved { get; private set; } = 1f;

    public void Stop(Clock clock)
    {
        if (!_stopped)
        {
            Saved = clock.TimeScale;
            _stopped = true;
        }

        clock.TimeScale = 0f;
    }

    public void Restore(Clock clock)
    {
        _stopped = false;
        clock.TimeScale = Saved;
    }
}
