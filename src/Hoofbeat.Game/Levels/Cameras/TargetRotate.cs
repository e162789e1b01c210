using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Levels.Cameras;

/// <summary>Keeps the object circling its target at a fixed distance, even while the target moves.</summary>
public sealed class TargetRotate : Component
{
    public Transform? target;
    public float orbitSpeed = 30f;
    public Vector3 axis = Vector3.UnitY;
    public float orbitDistance = 5f;
    public bool faceTarget;
    public bool clockwise = true;

    protected override void OnUpdate()
    {
        if (target is null)
        {
            Log.Warning("Target not assigned!");
            return;
        }

        var centre = target.Position;
        var degrees = orbitSpeed * Engine.Clock.DeltaTime * (clockwise ? 1f : -1f);
        Transform.RotateAround(centre, axis, degrees);

        var outward = (Transform.Position - centre).Normalized();
        if (outward == Vector3.Zero)
        {
            // Sitting on the centre gives no direction; start the orbit off to one side of the axis.
            outward = Perpendicular(axis);
        }

        Transform.Position = centre + outward * orbitDistance;
        if (faceTarget)
        {
            Transform.LookAt(centre);
        }
    }

    private static Vector3 Perpendicular(Vector3 axis)
    {
        var side = Vector3.Cross(axis, Vector3.UnitX).Normalized();
        return side == Vector3.Zero ? Vector3.UnitZ : side;
    }
}
