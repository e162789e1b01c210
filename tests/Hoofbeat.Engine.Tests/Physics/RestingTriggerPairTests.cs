/*
 * Lets trigger pairs settle, then changes something around them and counts the calls that follow.
 * ContactLog counts enters, stays and exits for one object, while ContactJournal writes its calls
 * into a list that several objects can share, which shows their order within a step. A settled
 * pair owes each listener one stay per physics step, so the expected counts come from the
 * difference in step count, read just after the change. ByStep splits a shared journal into the
 * calls of each step.
 */
using System.Numerics;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Testing;
using static Hoofbeat.Engine.Tests.Physics.WorldFixture;

namespace Hoofbeat.Engine.Tests.Physics;

/// <summary>
/// Pairs of resting colliders are kept from step to step rather than found again, and stays are
/// only called where someone listens: what changes after a pair settled must still be seen.
/// </summary>
public class RestingTriggerPairTests
{
    [Fact]
    public void A_listener_added_to_a_settled_pair_hears_every_stay_and_one_removed_or_switched_off_hears_none()
    {
        using var h = GameHarness.ForScene(s =>
        {
            var zone = Wall(s, "Zone", Vector3.Zero, new Vector3(2, 2, 2));
            zone.GetComponent<BoxCollider>()!.IsTrigger = true;
            Wall(s, "Post", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
        });
        var post = h.FindObject("Post")!;
        // The pair settles while neither side has a listener.
        h.Step(1f);

        var late = post.AddComponent<ContactLog>();
        var from = h.PhysicsSteps;
        h.Step(0.5f);
        // The enter happened before the listener came and is not called again for it; it only gets
        // the stays, one per step.
        Assert.Equal((0, (int)(h.PhysicsSteps - from), 0), (late.Enters, late.Stays, late.Exits));

        // The post now has two listeners with one switched off, so the stays must go by listener
        // and not by object.
        var other = post.AddComponent<ContactLog>();
        late.Enabled = false;
        var stays = late.Stays;
        from = h.PhysicsSteps;
        h.Step(0.5f);
        Assert.Equal(stays, late.Stays);
        Assert.Equal((int)(h.PhysicsSteps - from), other.Stays);

        // Leaves the post with the first listener alone, which must take up the stays again
        // without a new enter.
        h.Engine.DestroyNow(other);
        late.Enabled = true;
        stays = late.Stays;
        from = h.PhysicsSteps;
        h.Step(0.5f);
        Assert.Equal(stays + (int)(h.PhysicsSteps - from), late.Stays);
    }

    [Fact]
    public void A_pair_moving_among_kept_ones_is_called_in_its_place_and_leaves_and_comes_back_once()
    {
        var lines = new List<(long Step, string Call)>();
        using var h = GameHarness.ForScene(s =>
        {
            foreach (var (name, x) in new[] { ("T1", -3f), ("T2", 0f), ("T3", 3f) })
            {
                var zone = Wall(s, name, new Vector3(x, 0, 0), Vector3.One);
                zone.GetComponent<BoxCollider>()!.IsTrigger = true;
                zone.AddComponent<ContactJournal>().Lines = lines;
            }

            // Ten long, so it passes through all three zones at once and makes three pairs, all
            // written to the same list.
            Wall(s, "Post", Vector3.Zero, new Vector3(10, 0.5f, 0.5f)).AddComponent<ContactJournal>().Lines = lines;
        });
        var t2 = h.FindObject("T2")!.Transform;
        h.Step(1f);

        // T2 is nudged every frame, so its pair is found afresh while the other two are kept.
        lines.Clear();
        for (var i = 0; i < 30; i++)
        {
            t2.Position = new Vector3(i % 2 == 0 ? 0.01f : 0f, 0, 0);
            h.Frame();
        }

        // Pairs come in the order T1, T2, T3, and in each the zone is called before the post. T2's
        // pair must keep the middle place although it is found anew.
        string[] stay = ["T1 stay Post", "Post stay T1", "T2 stay Post", "Post stay T2", "T3 stay Post", "Post stay T3"];
        Assert.All(ByStep(lines), calls => Assert.Equal(stay, calls));

        lines.Clear();
        t2.Position = new Vector3(0, 5, 0);
        h.Step(0.5f);
        t2.Position = Vector3.Zero;
        h.Step(0.5f);

        // Leaving is called after the stays of the step; coming back, in the pair's place among them.
        var steps = ByStep(lines).ToList();
        string[] left = ["T1 stay Post", "Post stay T1", "T3 stay Post", "Post stay T3", "T2 exit Post", "Post exit T2"];
        string[] back = ["T1 stay Post", "Post stay T1", "T2 enter Post", "Post enter T2", "T3 stay Post", "Post stay T3"];
        Assert.Equal(1, steps.Count(calls => calls.SequenceEqual(left)));
        Assert.Equal(1, steps.Count(calls => calls.SequenceEqual(back)));
        // One exit and one enter of the pair, each heard by both sides, make two lines.
        Assert.Equal(2, lines.Count(l => l.Call.Contains("exit")));
        Assert.Equal(2, lines.Count(l => l.Call.Contains("enter")));
        // With T2's calls taken out, each step must still hold the stays of the two kept pairs, in
        // order: T2 leaving or returning may not drop or double them.
        Assert.All(steps, calls => Assert.Equal(
            ["T1 stay Post", "Post stay T1", "T3 stay Post", "Post stay T3"],
            calls.Where(c => !c.Contains("T2"))));
    }

    [Fact]
    public void A_listener_added_during_a_call_hears_the_stays_of_kept_pairs_later_in_the_same_step()
    {
        using var h = GameHarness.ForScene(s =>
        {
            foreach (var (name, x) in new[] { ("T1", -3f), ("T3", 3f) })
            {
                var zone = Wall(s, name, new Vector3(x, 0, 0), Vector3.One);
                zone.GetComponent<BoxCollider>()!.IsTrigger = true;
            }

            Wall(s, "Post", Vector3.Zero, new Vector3(10, 0.5f, 0.5f));
        });
        var t1 = h.FindObject("T1")!;
        var t3 = h.FindObject("T3")!;
        var entering = t1.AddComponent<ContactLog>();
        ContactLog? late = null;
        long addedAt = 0;
        entering.OnEnter = (log, _) =>
        {
            // Read inside the call, so the difference taken at the end covers the stays from this
            // step on.
            addedAt = log.Engine.Physics().StepCount;
            // Added while the step's calls are being made. T1's pair comes before T3's, so T3's
            // stay in this step is still to come and must reach the new listener.
            late ??= t3.AddComponent<ContactLog>();
        };
        // Moved out before the first step below, so that T1's only enter comes when it returns, by
        // which time T3's pair has long settled.
        t1.Transform.Position = new Vector3(-3, 5, 0);
        h.Step(1f);

        t1.Transform.Position = new Vector3(-3, 0, 0);
        h.Step(0.5f);

        Assert.Equal(1, entering.Enters);
        Assert.NotNull(late);
        Assert.Equal((int)(h.Physics.StepCount - addedAt), late.Stays);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_settled_side_switched_off_or_destroyed_is_heard_no_more_and_one_switched_on_again_enters(bool destroy)
    {
        using var h = GameHarness.ForScene(s =>
        {
            TriggerBox(s, "Zone", Vector3.Zero, new Vector3(2, 2, 2));
            Wall(s, "Post", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
            Wall(s, "Stone", new Vector3(0.5f, 0, 0), new Vector3(0.3f, 0.3f, 0.3f));
        });
        var zone = h.FindObject("Zone")!.GetComponent<ContactLog>()!;
        var post = h.FindObject("Post")!;
        h.Step(1f);
        // One enter each for the post and the stone.
        Assert.Equal(2, zone.Enters);

        var stays = zone.Stays;
        var from = h.PhysicsSteps;
        if (destroy)
        {
            h.Engine.DestroyNow(post);
        }
        else
        {
            post.SetActive(false);
        }

        h.Step(0.5f);
        // Only the stone is still inside.
        Assert.Equal(stays + (int)(h.PhysicsSteps - from), zone.Stays);
        if (!destroy)
        {
            post.SetActive(true);
            h.Step(0.5f);
            // The post switched on again counts as a new arrival: the third enter after the first
            // two.
            Assert.Equal(3, zone.Enters);
        }

        // Neither destroying a side nor switching it off calls an exit.
        Assert.Equal(0, zone.Exits);
    }

    [Fact]
    public void A_fixed_collider_moved_by_hand_into_and_out_of_a_resting_trigger_enters_and_leaves_once()
    {
        using var h = GameHarness.ForScene(s =>
        {
            TriggerBox(s, "Zone", Vector3.Zero, new Vector3(2, 2, 2));
            Wall(s, "Post", new Vector3(8, 0, 0), new Vector3(0.5f, 0.5f, 0.5f));
        });
        var zone = h.FindObject("Zone")!.GetComponent<ContactLog>()!;
        var post = h.FindObject("Post")!.Transform;
        h.Step(2f);
        Assert.Equal(0, zone.Enters);

        post.Position = new Vector3(0.5f, 0, 0);
        h.Step(1f);
        // The zone spans x -1 to 1 and the post now 0.25 to 0.75, so it is wholly inside. One
        // enter for the whole second shows the later steps were stays.
        Assert.Equal((1, 0), (zone.Enters, zone.Exits));

        post.Position = new Vector3(-8, 0, 0);
        h.Step(1f);
        Assert.Equal((1, 1), (zone.Enters, zone.Exits));
    }

    /// <summary>
    /// GroupBy keeps the steps in order of first appearance and the calls within each in the order
    /// they were written, which the order checks rely on.
    /// </summary>
    private static IEnumerable<string[]> ByStep(List<(long Step, string Call)> lines) =>
        lines.GroupBy(l => l.Step).Select(g => g.Select(l => l.Call).ToArray());
}
