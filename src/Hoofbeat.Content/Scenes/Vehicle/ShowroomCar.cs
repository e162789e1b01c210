namespace Hoofbeat.Content.Scenes.Vehicle;

/// <summary>One slot of the showroom: what it is called and what it costs; its look is the slot's model.</summary>
public sealed record ShowroomCar(string Name, string ChineseName, int Price);
