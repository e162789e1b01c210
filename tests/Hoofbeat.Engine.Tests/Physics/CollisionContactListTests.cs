/*
 * Drops a crate on the floor and checks that the collision's count, indexer method and contact
 * list agree on a single contact. The log stores a copy during the call, so the collision can
 * still be read after stepping.
 */
using System.Numerics;
using Hoofbeat.Testing;
using static Hoofbeat.Engine.Tests.Physics.WorldFixture;

namespace Hoofbeat.Engine.Tests.Physics;

public class CollisionContactListTests
{
    [Fact]
    public void The_contact_list_the_index_and_a_walk_over_it_give_the_same_one_point()
    {
        using var h = GameHarness.ForScene(s =>
        {
            Floor(s);
            Box(s, "Crate", new Vector3(0, 2, 0)).AddComponent<ContactLog>();
        });
        var log = h.FindObject("Crate")!.GetComponent<ContactLog>()!;

        h.Step(2f);

        var collision = Assert.Single(log.Collisions);
        var contact = collision.GetContact(0);
        Assert.Equal(1, collision.ContactCount);
        Assert.Equal(contact, Assert.Single(collision.Contacts));
        Assert.Equal(contact, collision.Contacts[0]);
        Assert.Equal(collision.ThisCollider, contact.ThisCollider);
        Assert.Equal(collision.Collider, contact.OtherCollider);
        // With one contact, index 0 is the whole valid range, so the nearest index on either side
        // must throw.
        Assert.Throws<IndexOutOfRangeException>(() => collision.GetContact(1));
        Assert.Throws<IndexOutOfRangeException>(() => collision.GetContact(-1));
    }
}
