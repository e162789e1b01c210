using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Levels.Props;

/// <summary>Marks a point of a route in level data.</summary>
public sealed class WayPoint : Component
{
}
