using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Levels.Cameras;

/// <summary>The chase rule the three follow cameras share: trail the target's heading and height with damping.</summary>
internal static class DampedChase
{
    public static void Follow(Transform camera, Transform target, float distance, float height, float heightDamping, float rotationDamping, float deltaTime)
    {
        var wantedHeading = target.EulerAngles.Y;
        var wantedHeight = target.Position.Y + height;

        var heading = LerpAngle(camera.EulerAngles.Y, wantedHeading, rotationDamping * deltaTime);
        var cameraHeight = VectorMath.Lerp(camera.Position.Y, wantedHeight, heightDamping * deltaTime);

        var back = VectorMath.Rotate(VectorMath.Euler(0f, heading, 0f), Vector3.UnitZ) * distance;
        var position = target.Position - back;
        camera.Position = new Vector3(position.X, cameraHeight, position.Z);
        camera.LookAt(target.Position);
    }

    /// <summary>Interpolates along the shorter arc, so 350 to 10 degrees turns through 0.</summary>
    public static float LerpAngle(float from, float to, float t) => from + VectorMath.DeltaAngle(from, to) * VectorMath.Clamp01(t);
}
