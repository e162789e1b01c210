using Hoofbeat.Engine.Core;

namespace Hoofbeat.Content.Models.Cars;

/// <summary>Names the design a built car wears, so any scene can tell which slot's car it shows.</summary>
public sealed class CarLook : Component
{
    public string id = "";
}
