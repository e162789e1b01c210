using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Levels.Cameras;
using Hoofbeat.Game.Levels.Vehicle;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;

/// <summary>Hands its pointer the car the HUD put on the road; the car is picked only once the level runs.</summary>
public sealed class AimAtDrivenCar : Component
{
    protected override void OnUpdate()
    {
        if (GetComponent<LookatScript>() is { } look && HudCameraScript.Instance?.Vehicle is { } car)
        {
            look.target = car.Transform;
        }
    }
}
