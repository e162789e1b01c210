using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Game.Levels.Props;

/// <summary>
/// A pickup that waits as a trigger and rolls once let go: the solid shape stays off while the body is
/// kinematic, so nothing bumps into a waiting ball, and comes on when a contact rule makes it dynamic,
/// so the loose ball lands on the ground instead of falling through it.
/// </summary>
public sealed class SolidWhenLoose : Component
{
    public PhysicsBody? body;
    public Collider? solid;

    public bool IsLoose => solid is { Enabled: true };

    protected override void OnStart()
    {
        body ??= GetComponent<PhysicsBody>();
        if (body is null || solid is null)
        {
            Log.Warning($"{Name}: SolidWhenLoose needs a body and a solid shape");
            Enabled = false;
            return;
        }

        solid.Enabled = !body.IsKinematic;
    }

    protected override void OnPhysicsStep() => Check();

    protected override void OnUpdate() => Check();

    private void Check()
    {
        if (body is { IsKinematic: false } && solid is { Enabled: false })
        {
            solid.Enabled = true;
            body.WakeUp();
        }
    }
}
