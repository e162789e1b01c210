using System.Numerics;

namespace Hoofbeat.Engine.Input;

/// <summary>One finger on the screen as seen in one frame. Positions are screen pixels, origin bottom-left, y up.</summary>
public struct Touch
{
    public int FingerId;
    public Vector2 Position;
    public Vector2 RawPosition;
    public Vector2 Delta;
    public TouchPhase Phase;
    public TouchType Type;
    public float DeltaTime;
    public int TapCount;
    public float Pressure;
    public float MaximumPossiblePressure;
    public float Radius;
    public float RadiusVariance;
    public float AltitudeAngle;
    public float AzimuthAngle;

    public override readonly string ToString() => $"touch {FingerId} {Phase} at {Position}";
}
