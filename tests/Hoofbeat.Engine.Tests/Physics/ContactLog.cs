using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Engine.Tests.Physics;

/// <summary>Counts the contact calls its object receives, by the other collider's object's tag.</summary>
internal sealed class ContactLog : Component
{
    public int Enters;
    public int Stays;
    public int Exits;
    public List<string> EnterTags { get; } = new();
    public List<Collision> Collisions { get; } = new();

    /// <summary>Run inside the entry call, to change the world while contacts are being reported.</summary>
    public Action<ContactLog, Collider>? OnEnter;

    protected internal override void OnTriggerEnter(Collider other)
    {
        Enters++;
        EnterTags.Add(other.Object.Tag);
        OnEnter?.Invoke(this, other);
    }

    protected internal override void OnTriggerStay(Collider other) => Stays++;

    protected internal override void OnTriggerExit(Collider other) => Exits++;

    protected internal override void OnCollisionEnter(Collision collision)
    {
        // The world reuses the object it hands over; a log keeps its own copy.
        Collisions.Add(collision.Copy());
        EnterTags.Add(collision.Object.Tag);
        OnEnter?.Invoke(this, collision.Collider);
    }
}
