using System.Numerics;

namespace Hoofbeat.Content.Scenes.Vehicle;

/// <summary>One vehicle of the showroom: how it is named, painted and proportioned, and what it costs.</summary>
public sealed record ShowroomCar(string Name, string ChineseName, Vector3 Paint, Vector3 Proportions, bool Spoiler, int Price);
