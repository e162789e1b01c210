using System.Numerics;

namespace Hoofbeat.Engine.Physics;

/// <summary>The closest hit of a ray: where, the surface normal there, how far along the ray, and what.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public Core.SceneObject Object => Collider.Object;

    public Core.Transform Transform => Collider.Transform;

    public PhysicsBody? Body => Collider.AttachedBody;
}
