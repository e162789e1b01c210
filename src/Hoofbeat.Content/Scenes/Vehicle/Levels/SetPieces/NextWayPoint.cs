using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Levels.Cameras;
using Hoofbeat.Game.Levels.Props;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;

/// <summary>
/// Aims its object's pointer at the first way point of the route that is still switched on (gates
/// switch off once passed), and at the finish flag when none is left.
/// </summary>
public sealed class NextWayPoint : Component
{
    private List<WayPoint>? _route;
    private LookatScript? _look;

    protected override void OnUpdate()
    {
        _look ??= GetComponent<LookatScript>();
        if (_look is null)
        {
            return;
        }

        // Gathered once with the switched-off ones, since passing a gate switches it off for good.
        _route ??= Engine.FindAll<WayPoint>(includeInactive: true);
        var next = _route.Find(w => !w.Object.IsDestroyed && w.Object.ActiveInHierarchy);
        _look.target = next?.Transform ?? Engine.FindWithTag(Tags.EndPoint)?.Transform;
    }
}
