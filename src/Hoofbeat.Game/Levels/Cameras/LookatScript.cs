/*
 * Turns its object toward the target on each update, and leaves it alone while the target is unset
 * or destroyed.
 */
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Levels.Cameras;

/// <summary>Keeps the object facing its target.</summary>
public sealed class LookatScript : Component
{
    public Transform? target;

    protected override void OnUpdate()
    {
        if (target is { Object.IsDestroyed: false })
        {
            Transform.LookAt(target.Position);
        }
    }
}
