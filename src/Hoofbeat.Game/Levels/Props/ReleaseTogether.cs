using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Game.Levels.Props;

/// <summary>
/// A stack that falls as one: once a contact rule lets any of its bodies go, the rest go too, so no
/// brick is left hanging in the air over the ones the car knocked away.
/// </summary>
public sealed class ReleaseTogether : Component
{
    public List<PhysicsBody> bodies = new();

    public bool Released { get; private set; }

    protected override void OnPhysicsStep()
    {
        if (Released || !bodies.Exists(b => !b.IsDestroyed && !b.IsKinematic))
        {
            return;
        }

        Released = true;
        foreach (var body in bodies)
        {
            if (!body.IsDestroyed)
            {
                body.IsKinematic = false;
                body.WakeUp();
            }
        }
    }
}
