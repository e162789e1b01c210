using System.Numerics;

namespace Hoofbeat.Content.Scenes.Game;

/// <summary>One animal of a level: its kind and the middle and size of its round, in metres on the field.</summary>
public sealed record AnimalPlacement(AnimalKind Kind, Vector2 Centre, Vector2 Radii);
