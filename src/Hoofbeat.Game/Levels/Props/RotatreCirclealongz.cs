using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Levels.Props;

/// <summary>Turns 2 degrees about its own z axis every frame, whatever the frame's length.</summary>
public sealed class RotatreCirclealongz : Component
{
    public const float DegreesPerFrame = 2f;

    protected override void OnUpdate() => Transform.Rotate(System.Numerics.Vector3.UnitZ, DegreesPerFrame);
}
