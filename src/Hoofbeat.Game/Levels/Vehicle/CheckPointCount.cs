using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Levels.Vehicle;

/// <summary>A spinning tyre marker; the step is per frame, and a "stoptyre" touch stops it for good.</summary>
public sealed class CheckPointCount : Component
{
    public int speed;

    protected override void OnUpdate()
    {
        if (speed != 0)
        {
            Transform.Rotate(new Vector3(speed, 0f, 0f), Space.Self);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag(Tags.StopTyre))
        {
            speed = 0;
        }
    }
}
