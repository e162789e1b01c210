using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Levels.Cameras;

/// <summary>A pointer that keeps facing the level's end marker, the object tagged "EndPoint".</summary>
public sealed class FollowTarget : Component
{
    public const string EndPointTag = "EndPoint";

    public Transform? target;

    protected override void OnStart()
    {
        target = Engine.FindWithTag(EndPointTag)?.Transform;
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
