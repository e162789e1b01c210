namespace Hoofbeat.Engine.Physics;

/// <summary>The shapes whose overlap can be settled in closed form.</summary>
internal enum PrimitiveKind : byte
{
    Sphere,
    Box,
    Capsule,
}
