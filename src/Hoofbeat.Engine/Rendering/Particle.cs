/*
 * One particle's motion and age, updated in place by ParticleEmitter; a non-positive lifetime
 * reads as finished.
 */
using System.Numerics;

namespace Hoofbeat.Engine.Rendering;

public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    public readonly float Progress => Lifetime > 0f ? Age / Lifetime : 1f;
}
