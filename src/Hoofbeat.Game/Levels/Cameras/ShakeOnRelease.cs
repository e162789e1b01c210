using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Game.Levels.Cameras;

/// <summary>
/// Shakes the camera when the car knocks something loose: the first time any of the watched bodies
/// turns dynamic, and again for each further one that does.
/// </summary>
public sealed class ShakeOnRelease : Component
{
    public PeriodicShake? shake;
    public List<PhysicsBody> bodies = new();

    private readonly HashSet<PhysicsBody> _released = new();

    public int Shakes { get; private set; }

    protected override void OnPhysicsStep()
    {
        var loosened = false;
        foreach (var body in bodies)
        {
            if (!body.IsDestroyed && !body.IsKinematic && _released.Add(body))
            {
                loosened = true;
            }
        }

        // Several bricks knocked in one step make one shake, not a pile of restarts.
        if (loosened && shake is not null)
        {
            Shakes++;
            shake.PlayShake();
        }
    }
}
