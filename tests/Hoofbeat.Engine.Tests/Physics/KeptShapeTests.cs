using System.Numerics;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Testing;

namespace Hoofbeat.Engine.Tests.Physics;

/// <summary>A collider switched off keeps its shapes; switched on, it takes them back only if nothing that shapes them changed.</summary>
public class KeptShapeTests
{
    public static TheoryData<bool, string, float> Cases => new()
    {
        // on a body (else on its own), what changes while it is off, where a ray along +X from the origin meets it
        { true, "nothing", 4.5f },
        { true, "size", 4f },
        { true, "scale", 4f },
        { true, "center", 3.5f },
        { true, "place on the body", 3.5f },
        { false, "nothing", 4.5f },
        { false, "size", 4f },
        { false, "scale", 4f },
        { false, "center", 3.5f },
        { false, "place on the body", 3.5f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_collider_switched_back_on_has_the_shape_its_settings_give(bool onBody, string change, float distance)
    {
        using var h = GameHarness.ForScene(s =>
        {
            var carrier = s.Add("Carrier");
            carrier.Transform.LocalPosition = new Vector3(5, 0, 0);
            if (onBody)
            {
                carrier.AddComponent<PhysicsBody>().IsKinematic = true;
            }

            var reach = s.Add("Reach");
            reach.Transform.SetParent(carrier.Transform, false);
            reach.AddComponent<BoxCollider>();
        });
        h.Frame();
        var collider = h.Find<BoxCollider>()!;
        var built = collider.Shapes[0];

        collider.Enabled = false;
        h.Frame();
        Assert.False(h.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _));
        switch (change)
        {
            case "size":
                collider.Size = new Vector3(2, 1, 1);
                break;
            case "scale":
                collider.Transform.LocalScale = new Vector3(2, 1, 1);
                break;
            case "center":
                collider.Center = new Vector3(-1, 0, 0);
                break;
            case "place on the body":
                collider.Transform.LocalPosition = new Vector3(-1, 0, 0);
                break;
        }

        collider.Enabled = true;
        h.Frame();

        Assert.True(h.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit), change);
        Assert.Equal(distance, hit.Distance, 3);
        // A collider of its own body is moved with that body: its shapes stay as they were.
        var kept = change == "nothing" || (!onBody && change == "place on the body");
        Assert.Equal(kept, ReferenceEquals(built, collider.Shapes[0]));
    }

    [Fact]
    public void A_copy_of_a_collider_that_was_switched_off_builds_shapes_of_its_own()
    {
        using var h = GameHarness.ForScene(s => s.Add("Post").AddComponent<BoxCollider>());
        var collider = h.Find<BoxCollider>()!;
        collider.Enabled = false;
        h.Frame();

        var copy = h.Engine.Instantiate(collider.Object).GetComponent<BoxCollider>()!;
        copy.Enabled = true;
        collider.Enabled = true;
        h.Frame();

        Assert.NotSame(collider.Shapes[0], copy.Shapes[0]);
        Assert.Same(collider, h.Physics.OwnerOf(collider.Shapes[0]));
        Assert.Same(copy, h.Physics.OwnerOf(copy.Shapes[0]));
    }
}
