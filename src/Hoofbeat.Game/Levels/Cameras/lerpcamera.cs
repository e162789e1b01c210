using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Levels.Cameras;

// The lower-case name is the one the level data refers to.
#pragma warning disable CS8981
/// <summary>Blends the object's rotation from one placement's to another's over the first 1 / speed seconds of the run.</summary>
public sealed class lerpcamera : Component
{
    public Transform? from;
    public Transform? to;
    public float speed = 0.1f;

    protected override void OnUpdate()
    {
        if (from is null || to is null)
        {
            return;
        }

        // Game time since launch, not since the scene: a later scene starts already blended.
        var t = VectorMath.Clamp01((float)Engine.Clock.Time * speed);
        Transform.Rotation = Quaternion.Lerp(from.Rotation, to.Rotation, t);
    }
}
#pragma warning restore CS8981
