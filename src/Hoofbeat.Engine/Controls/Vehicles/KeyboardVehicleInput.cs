using Hoofbeat.Engine.Input;

namespace Hoofbeat.Engine.Controls.Vehicles;

/// <summary>Arrows or WASD drive, Space brakes; down/S is a brake that turns into reverse once stopped.</summary>
public static class KeyboardVehicleInput
{
    public static VehicleInputState Read(InputSystem input)
    {
        var up = input.GetKey(Key.UpArrow) || input.GetKey(Key.W);
        var down = input.GetKey(Key.DownArrow) || input.GetKey(Key.S);
        var left = input.GetKey(Key.LeftArrow) || input.GetKey(Key.A);
        var right = input.GetKey(Key.RightArrow) || input.GetKey(Key.D);
        var brake = down || input.GetKey(Key.Space);
        return new VehicleInputState(up ? 1f : 0f, brake ? 1f : 0f, (right ? 1f : 0f) - (left ? 1f : 0f));
    }
}
