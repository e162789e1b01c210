using Hoofbeat.Content.Models.Cars;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Models;

/// <summary>A stand-alone car for demos and set pieces: slot 0's shape in any paint; the "Shell" mesh is the one to dent.</summary>
public static class CarModel
{
    public static readonly string[] Wheels = CarBuilder.Wheels;

    public static SceneObject Build(string name = "Car", Rgba? paint = null)
    {
        var design = VehicleModels.ForSlot(0);
        return CarBuilder.Build(paint is { } colour ? design with { Paint = colour } : design, name);
    }
}
