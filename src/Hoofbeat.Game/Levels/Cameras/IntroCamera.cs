using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Levels.Vehicle;

namespace Hoofbeat.Game.Levels.Cameras;

/// <summary>
/// A camera shown over the chase view while a level opens: it switches its own object off after
/// <see cref="seconds"/> of game time, or as soon as the driven car gets going, so it never stands
/// between the player and the road.
/// </summary>
public sealed class IntroCamera : Component
{
    public const float MovingSpeed = 1.5f;

    public float seconds = 4f;

    private float _shown;

    protected override void OnEnable() => _shown = 0f;

    protected override void OnUpdate()
    {
        _shown += Engine.Clock.DeltaTime;
        var car = HudCameraScript.Instance?.Vehicle?.GetComponent<Hoofbeat.Engine.Controls.Vehicles.VehicleController>();
        if (_shown >= seconds || (car is not null && MathF.Abs(car.ForwardSpeed) > MovingSpeed))
        {
            Object.SetActive(false);
        }
    }
}
