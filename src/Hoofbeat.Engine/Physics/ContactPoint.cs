using System.Numerics;

namespace Hoofbeat.Engine.Physics;

/// <summary>One point of a collision; the normal points toward the body that receives the report.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider);
