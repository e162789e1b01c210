using Hoofbeat.Engine.Input;

namespace Hoofbeat.Engine.Controls.Vehicles;

/// <summary>
/// The pad drives like a console racer: right trigger throttle and left trigger brake, both analogue,
/// the left stick or the D-pad steers, A is a full brake (which, held at a standstill, reverses).
/// </summary>
public static class GamepadVehicleInput
{
    public static VehicleInputState Read(InputSystem input)
    {
        var steer = input.GamepadDirection.X;
        var brake = input.GetGamepadButton(GamepadButton.A) ? 1f : input.GetGamepadAxis(GamepadAxis.LeftTrigger);
        return new VehicleInputState(input.GetGamepadAxis(GamepadAxis.RightTrigger), brake, steer);
    }
}
