using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Characters.Controllers;

/// <summary>
/// Hands the turn a head-mounted look made this frame to the body it sits on, so a walker on the body
/// walks where the player looks; the head keeps only its tilt.
/// </summary>
public sealed class LookHeading : Component
{
    public Transform? head;

    protected override void OnLateUpdate()
    {
        if (head is not { } h || h.Object.IsDestroyed)
        {
            return;
        }

        var angles = h.LocalEulerAngles;
        if (angles.Y == 0f)
        {
            return;
        }

        Transform.Rotate(System.Numerics.Vector3.UnitY, angles.Y);
        h.LocalEulerAngles = angles with { Y = 0f };
    }
}
