using System.Collections;
using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// A collision as one side sees it. <see cref="RelativeVelocity"/> is this side's velocity minus the
/// other's, taken before the solver resolved the contact, so it measures how hard the two met.
/// </summary>
/// <remarks>
/// A collision is reported with one contact point, kept inline: the collision is its own contact
/// list. The world hands the same two objects to every new contact, so one is valid only during the
/// call that receives it; a handler that wants to keep it takes a <see cref="Copy"/>.
/// </remarks>
public sealed class Collision : IReadOnlyList<ContactPoint>
{
    private ContactPoint _contact;

    internal Collision(Collider collider, Collider other, ContactPoint contact, Vector3 relativeVelocity) =>
        Set(collider, other, contact, relativeVelocity);

    /// <summary>The other collider; its own object's tag is what contact rules test.</summary>
    public Collider Collider { get; private set; } = null!;

    public Collider ThisCollider { get; private set; } = null!;

    public SceneObject Object => Collider.Object;

    public Transform Transform => Collider.Transform;

    public PhysicsBody? Body => Collider.AttachedBody;

    public IReadOnlyList<ContactPoint> Contacts => this;

    public int ContactCount => 1;

    public ContactPoint GetContact(int index) => index == 0 ? _contact : throw new IndexOutOfRangeException();

    public Vector3 RelativeVelocity { get; private set; }

    int IReadOnlyCollection<ContactPoint>.Count => 1;

    ContactPoint IReadOnlyList<ContactPoint>.this[int index] => GetContact(index);

    /// <summary>A collision of its own with this one's values, to keep past the call.</summary>
    public Collision Copy() => new(ThisCollider, Collider, _contact, RelativeVelocity);

    internal void Set(Collider collider, Collider other, ContactPoint contact, Vector3 relativeVelocity)
    {
        ThisCollider = collider;
        Collider = other;
        _contact = contact;
        RelativeVelocity = relativeVelocity;
    }

    IEnumerator<ContactPoint> IEnumerable<ContactPoint>.GetEnumerator()
    {
        yield return _contact;
    }

    IEnumerator IEnumerable.GetEnumerator() => ((IEnumerable<ContactPoint>)this).GetEnumerator();
}
