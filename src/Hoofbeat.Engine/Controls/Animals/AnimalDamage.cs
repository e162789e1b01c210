using System.Numerics;

namespace Hoofbeat.Engine.Controls.Animals;

/// <summary>One blow to an animal: where it came from (towards the attacker) and how hard it was.</summary>
public readonly record struct AnimalDamage(Vector3 Direction, float Amount);
