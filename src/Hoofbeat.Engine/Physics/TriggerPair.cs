namespace Hoofbeat.Engine.Physics;

/// <summary>A trigger and a collider found overlapping; kept small, as a settled level holds hundreds.</summary>
internal readonly record struct TriggerPair(long Key, Collider A, Collider B);
