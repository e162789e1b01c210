using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Levels.Cameras;

/// <summary>A pointer that keeps facing the level's end marker, the object tagged "EndPoint".</summary>
public sealed class FollowTarget : Component
{
    public Transform? target;

    protected override void OnStart()
    {
        target = Engine.FindWithTag(Tags.EndPoint)?.Transform;
        if (target is null)
        {
            Log.Warning("FollowTarget: no object tagged \"EndPoint\" to point at");
        }
    }

    protected override void OnUpdate()
    {
        if (target is { Object.IsDestroyed: false })
        {
            Transform.LookAt(target.Position);
        }
    }
}
