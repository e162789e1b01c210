using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Testing;
using static Hoofbeat.Engine.Tests.Physics.WorldFixture;

namespace Hoofbeat.Engine.Tests.Physics;

public class CollisionReuseTests
{
    /// <summary>What a handler saw during its call, and the object it was handed.</summary>
    private sealed class CallLog : Component
    {
        public List<(string Other, string This, float PointX, float Closing, Collision Handed, Collision Kept)> Calls { get; } = new();

        protected internal override void OnCollisionEnter(Collision collision) =>
            Calls.Add((collision.Object.Name, collision.ThisCollider.Object.Name, collision.GetContact(0).Point.X,
                collision.RelativeVelocity.Y, collision, collision.Copy()));
    }

    [Fact]
    public void Each_contact_call_sees_only_its_own_pair_and_a_copy_keeps_it_after_later_contacts()
    {
        using var h = GameHarness.ForScene(s =>
        {
            Floor(s).AddComponent<CallLog>();
            // Far apart and dropped from different heights: they land at different steps and speeds.
            Box(s, "Low", new Vector3(-5, 1, 0));
            Box(s, "High", new Vector3(5, 4, 0));
        });
        var floor = h.FindObject("Floor")!.GetComponent<CallLog>()!;

        h.Step(3f);

        Assert.Equal(["Low", "High"], floor.Calls.Select(c => c.Other));
        var (low, high) = (floor.Calls[0], floor.Calls[1]);
        Assert.All(floor.Calls, c => Assert.Equal("Floor", c.This));
        Assert.InRange(low.PointX, -5.6f, -4.4f);
        Assert.InRange(high.PointX, 4.4f, 5.6f);
        // The floor sees the box come down on it: its own velocity minus the box's is upward, faster for the higher drop.
        Assert.True(high.Closing > low.Closing + 1f, $"closing speeds {low.Closing} and {high.Closing}");

        // The first report was handed on to the second contact; the copy taken in the call was not.
        Assert.Same(low.Handed, high.Handed);
        Assert.Equal("High", low.Handed.Object.Name);
        Assert.Equal("Low", low.Kept.Object.Name);
        Assert.Equal(low.PointX, low.Kept.GetContact(0).Point.X);
        Assert.Equal(low.Closing, low.Kept.RelativeVelocity.Y);
    }
}
