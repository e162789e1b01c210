using System.Numerics;

namespace Hoofbeat.Engine.Physics;

/// <summary>A pair found in one step; for collisions, with the first contact the world reported.</summary>
internal readonly record struct ContactPair(
    long Key,
    Collider A,
    Collider B,
    Vector3 PointA,
    Vector3 PointB,
    Vector3 Normal,
    Vector3 VelocityAMinusB);
