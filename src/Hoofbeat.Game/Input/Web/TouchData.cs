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
}
