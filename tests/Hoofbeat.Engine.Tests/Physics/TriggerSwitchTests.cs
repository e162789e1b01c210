using System.Numerics;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Testing;
using static Hoofbeat.Engine.Tests.Physics.WorldFixture;

namespace Hoofbeat.Engine.Tests.Physics;

/// <summary>
/// A collider switched between trigger and solid while a body is already close to it: the pair the
/// world set aside (or kept) for the old kind must not outlive the switch.
/// </summary>
public class TriggerSwitchTests
{
    public static TheoryData<string, bool> Switches => new()
    {
        { "a trigger floor made solid catches the crate", true },
        { "a solid floor made a trigger lets the crate through", false },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_floor_switched_just_before_the_crate_arrives_acts_as_its_new_kind(string what, bool solidAfter)
    {
        using var h = GameHarness.ForScene(s =>
        {
            var floor = Floor(s);
            floor.GetComponent<BoxCollider>()!.IsTrigger = !solidAfter;
            floor.AddComponent<ContactLog>();
            var crate = Box(s, "Crate", new Vector3(0, 3, 0));
            crate.Tag = "Crate";
            crate.AddComponent<ContactLog>();
        });
        var floor = h.FindObject("Floor")!;
        var crate = h.FindObject("Crate")!;

        // Close enough that the two are already candidates for each other, not yet touching.
        Assert.True(h.StepUntil(() => crate.Transform.Position.Y < 0.9f, 3f), what);
        floor.GetComponent<BoxCollider>()!.IsTrigger = !solidAfter;
        h.Step(2f);

        var y = crate.Transform.Position.Y;
        var floorLog = floor.GetComponent<ContactLog>()!;
        var crateLog = crate.GetComponent<ContactLog>()!;
        if (solidAfter)
        {
            Assert.InRange(y, 0.45f, 0.55f);
            Assert.Contains(crateLog.Collisions, c => c.Object == floor);
            Assert.Equal(0, floorLog.Enters);
        }
        else
        {
            Assert.True(y < -2f, $"{what}: the crate stopped at {y}");
            Assert.Empty(crateLog.Collisions);
            Assert.Equal(["Crate"], floorLog.EnterTags);
        }
    }
}
