using System.Numerics;
using Hoofbeat.Engine.Input;

namespace Hoofbeat.Game.Input.Web;

/// <summary>One finger reported by the web page.</summary>
public sealed class TouchData
{
    public Touch touch;

    /// <summary>Where the previous event put the finger; deltas are taken from here.</summary>
    public Vector2 lastPosition;

    /// <summary>UTC time of the last event, in 100-ns ticks.</summary>
    public long lastUpdateTime;

    /// <summary>A frame has shown the current phase; the next frame may age it.</summary>
    internal bool shown;

    /// <summary>
    /// A lift that came before any frame showed the finger down. It is held back one frame, so the UI
    /// sees a press before the release and a quick tap still clicks.
    /// </summary>
    internal TouchPhase? heldBackEnd;

    /// <summary>Lifted, or about to be: later moves and ends are for a finger no longer down.</summary>
    internal bool Lifted => heldBackEnd is not null || touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
}
