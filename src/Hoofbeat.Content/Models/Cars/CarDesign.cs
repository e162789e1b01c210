using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Models.Cars;

/// <summary>
/// How one car looks: its body box, cabin, wheels and paint, and the extras that tell it apart at a
/// glance. Sizes are metres, the car faces +Z with its wheels on the ground.
/// </summary>
public sealed record CarDesign(
    string Id,
    Rgba Paint,
    Rgba Trim,
    Vector3 BodySize,
    float BodyLift,
    Vector3 CabinSize,
    float CabinShift,
    float WheelRadius,
    float WheelBase)
{
    /// <summary>Builds the parts no other car has (a bed, a wing, a stripe), under the model's root.</summary>
    public Action<SceneObject, CarDesign>? Extras { get; init; }

    public static readonly Rgba Glass = new(0.55f, 0.75f, 0.9f);
    public static readonly Rgba Rubber = new(0.1f, 0.1f, 0.11f);
    public static readonly Rgba Chrome = new(0.78f, 0.8f, 0.84f);
    public static readonly Rgba Headlight = new(1f, 0.96f, 0.75f);
    public static readonly Rgba Taillight = new(0.9f, 0.08f, 0.06f);

    public float BodyTop => BodyLift + BodySize.Y;
}
