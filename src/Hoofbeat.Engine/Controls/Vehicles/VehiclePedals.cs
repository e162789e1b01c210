namespace Hoofbeat.Engine.Controls.Vehicles;

/// <summary>The on-screen pedals and steer buttons; buttons set these on press and clear them on release.</summary>
public sealed class VehiclePedals
{
    public bool Gas { get; set; }

    public bool Brake { get; set; }

    public bool Left { get; set; }

    public bool Right { get; set; }

    public VehicleInputState Read() => new(Gas ? 1f : 0f, Brake ? 1f : 0f, (Right ? 1f : 0f) - (Left ? 1f : 0f));

    public void Release()
    {
        Gas = false;
        Brake = false;
        Left = false;
        Right = false;
    }
}
