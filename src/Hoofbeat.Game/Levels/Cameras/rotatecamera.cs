using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Levels.Cameras;

// The lower-case name is the one the level data refers to.
#pragma warning disable CS8981
/// <summary>A camera that circles the point where its target stood when the scene started.</summary>
public sealed class rotatecamera : Component
{
    public Transform? target;
    public float speedMod = 2f;

    private Vector3 point;
    private bool hasPoint;

    protected override void OnStart()
    {
        if (target is null)
        {
            Log.Warning("rotatecamera: no target to turn around");
            return;
        }

        point = target.Position;
        hasPoint = true;
        Transform.LookAt(point);
    }

    protected override void OnUpdate()
    {
        if (hasPoint)
        {
            Transform.RotateAround(point, Vector3.UnitY, Engine.Clock.DeltaTime * 20f * speedMod);
        }
    }
}
#pragma warning restore CS8981
