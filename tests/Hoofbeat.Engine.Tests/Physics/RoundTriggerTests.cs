/*
 * Moves a small kinematic box between the corner and the centre of a round trigger and compares
 * the trigger's enter and exit counts after each placement. The same path is run for a sphere and
 * a capsule, twice over, so that an answer kept from an earlier placement would show as a wrong
 * count.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Testing;
using static Hoofbeat.Engine.Tests.Physics.WorldFixture;

namespace Hoofbeat.Engine.Tests.Physics;

/// <summary>
/// The corner of a round trigger's bounding box lies outside it: a mover put there is apart, one put
/// at the centre inside, however often it goes back and forth, so the answer follows each placement.
/// </summary>
public class RoundTriggerTests
{
    public static TheoryData<string> Triggers => new() { "sphere", "capsule" };

    [Theory]
    [MemberData(nameof(Triggers))]
    public void A_mover_in_the_corner_of_a_round_triggers_box_is_outside_and_at_its_centre_inside(string kind)
    {
        using var h = GameHarness.ForScene(s =>
        {
            var zone = s.Add("Zone");
            Collider c = kind == "sphere"
                ? zone.AddComponent<SphereCollider>()
                : zone.AddComponent<CapsuleCollider>();
            if (c is SphereCollider sphere)
            {
                sphere.Radius = 1f;
            }
            else if (c is CapsuleCollider capsule)
            {
                capsule.Radius = 1f;
                capsule.Height = 2f;
            }

            c.IsTrigger = true;
            zone.AddComponent<ContactLog>();
            Box(s, "Mover", new Vector3(5, 0, 0), kinematic: true).GetComponent<BoxCollider>()!.Size = new Vector3(0.2f);
        });
        var zone = h.FindObject("Zone")!.GetComponent<ContactLog>()!;
        var mover = h.FindObject("Mover")!.Transform;
        // The mover is 0.2 wide, so its nearest edge is at (0.75, 0.75), about 1.06 from the
        // centre: inside the bounding box, which ends at 1, but outside the radius of 1.
        var corner = new Vector3(0.85f, 0.85f, 0f);
        h.Step(0.2f);

        for (var round = 1; round <= 2; round++)
        {
            mover.Position = corner;
            h.Step(0.2f);
            // Enters and exits so far: (0, 0) in the first round and (1, 1) in the second, where
            // the mover is already in the corner.
            Assert.Equal((round - 1, round - 1), (zone.Enters, zone.Exits));

            mover.Position = Vector3.Zero;
            h.Step(0.2f);
            Assert.Equal((round, round - 1), (zone.Enters, zone.Exits));

            mover.Position = corner;
            h.Step(0.2f);
            Assert.Equal((round, round), (zone.Enters, zone.Exits));
        }
    }
}
