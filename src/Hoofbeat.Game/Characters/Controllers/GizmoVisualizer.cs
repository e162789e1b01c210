using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Characters.Controllers;

/// <summary>A level author's marker with no behaviour in play.</summary>
public sealed class GizmoVisualizer : Component
{
}
