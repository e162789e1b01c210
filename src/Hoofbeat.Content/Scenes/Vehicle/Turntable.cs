using Hoofbeat.Engine.Core;

namespace Hoofbeat.Content.Scenes.Vehicle;

/// <summary>Turns its object about the world's up axis, so a tilted stand still spins level.</summary>
public sealed class Turntable : Component
{
    public float degreesPerSecond = 24f;

    private float angle;

    protected override void OnUpdate()
    {
        angle = (angle + degreesPerSecond * Engine.Clock.DeltaTime) % 360f;
        Transform.Rotation = VectorMath.Euler(0f, angle, 0f);
    }
}
