using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Characters.Controllers;

/// <summary>A level author's marker towards <see cref="target"/>; drawn only by editing tools, never in play.</summary>
public sealed class Gizmoz : Component
{
    public Transform? target;
}
