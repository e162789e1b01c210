using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Host;

/// <summary>Marks where a rectangular ad sits; the host reads the layout, the game does nothing with it.</summary>
public sealed class Rectangularad : Component
{
}
