namespace Hoofbeat.Engine.Controls.Vehicles;

/// <summary>One reading of the driver's controls: throttle and brake 0 to 1, steer −1 (left) to 1 (right).</summary>
public readonly record struct VehicleInputState(float Throttle, float Brake, float Steer)
{
    public static readonly VehicleInputState None = default;

    /// <summary>Both sources at once, so a key and an on-screen pedal never fight; values are clamped.</summary>
    public static VehicleInputState Combine(VehicleInputState a, VehicleInputState b) => new(
        Math.Clamp(Math.Max(a.Throttle, b.Throttle), 0f, 1f),
        Math.Clamp(Math.Max(a.Brake, b.Brake), 0f, 1f),
        Math.Clamp(a.Steer + b.Steer, -1f, 1f));

    /// <summary>NaN or infinite readings count as released controls.</summary>
    public VehicleInputState Sanitised() => new(Clean(Throttle, 0f), Clean(Brake, 0f), Clean(Steer, -1f));

    private static float Clean(float value, float min) => float.IsFinite(value) ? Math.Clamp(value, min, 1f) : 0f;
}
