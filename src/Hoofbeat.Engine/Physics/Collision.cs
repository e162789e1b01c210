using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// A collision as one side sees it. <see cref="RelativeVelocity"/> is this side's velocity minus the
/// other's, taken before the solver resolved the contact, so it measures how hard the two met.
/// </summary>
public sealed class Collision
{
    internal Collision(Collider collider, Collider other, ContactPoint[] contacts, Vector3 relativeVelocity)
    {
        ThisCollider = collider;
        Collider = other;
        Contacts = contacts;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider; its own object's tag is what contact rules test.</summary>
    public Collider Collider { get; }

    public Collider ThisCollider { get; }

    public SceneObject Object => Collider.Object;

    public Transform Transform => Collider.Transform;

    public PhysicsBody? Body => Collider.AttachedBody;

    public IReadOnlyList<ContactPoint> Contacts { get; }

    public int ContactCount => Contacts.Count;

    public ContactPoint GetContact(int index) => Contacts[index];

    public Vector3 RelativeVelocity { get; }
}
