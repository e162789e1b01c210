/*
 * Checks what trigger and collision handlers are told, and when, by stepping small scenes and
 * reading the logs attached to their objects. Most tests place or move a box, step for a fixed
 * time and compare counts, tags or contact data. Others change the scene between steps or from
 * inside a handler and check what the physics world does next. The logs count from scene creation,
 * so tests that need a later interval save the count first.
 */
using System.Numerics;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Testing;
using static Hoofbeat.Engine.Tests.Physics.WorldFixture;

namespace Hoofbeat.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// The zone reaches from -1 to 1 on x and the mover starts at -3, well clear of it. The mover
    /// is kinematic, so it stays where a test puts it. Both objects carry a log, which lets a test
    /// compare the two sides of one contact.
    /// </summary>
    private static GameHarness ZoneWithMover(out ContactLog zone, out PhysicsBody mover)
    {
        var h = GameHarness.ForScene(s =>
        {
            TriggerBox(s, "Zone", Vector3.Zero, new Vector3(2, 2, 2));
            var m = Box(s, "Mover", new Vector3(-3, 0, 0), kinematic: true);
            m.Tag = "Player";
            m.AddComponent<ContactLog>();
        });
        zone = h.FindObject("Zone")!.GetComponent<ContactLog>()!;
        mover = h.FindObject("Mover")!.GetComponent<PhysicsBody>()!;
        return h;
    }

    [Fact]
    public void A_trigger_reports_one_entry_a_stay_on_every_step_inside_and_one_exit()
    {
        using var h = ZoneWithMover(out var zone, out var mover);
        var moverLog = mover.GetComponent<ContactLog>()!;
        h.Step(0.2f);
        Assert.Equal(0, zone.Enters);

        mover.Transform.Position = Vector3.Zero;
        // The step counter is read rather than worked out from the time, so the expected number of
        // stays follows the steps that really ran.
        var movedInAt = h.PhysicsSteps;
        h.Step(0.5f);
        var stepsInside = (int)(h.PhysicsSteps - movedInAt);
        mover.Transform.Position = new Vector3(5, 0, 0);
        h.Step(0.2f);

        Assert.Equal((1, 1), (zone.Enters, zone.Exits));
        // The first step inside reports the entry instead of a stay: 25 steps inside would give 1
        // entry and 24 stays. The exit comes on a step after the mover has left and adds no stay.
        Assert.Equal(stepsInside - 1, zone.Stays);
        Assert.Equal(["Player"], zone.EnterTags);
        Assert.Equal((1, stepsInside - 1, 1), (moverLog.Enters, moverLog.Stays, moverLog.Exits));
    }

    [Fact]
    public void A_body_resting_inside_a_trigger_keeps_reporting_after_it_falls_asleep()
    {
        using var h = GameHarness.ForScene(s =>
        {
            Floor(s);
            TriggerBox(s, "Zone", new Vector3(0, 1, 0), new Vector3(3, 2, 3));
            Box(s, "Crate", new Vector3(0, 0.6f, 0));
        });
        var zone = h.FindObject("Zone")!.GetComponent<ContactLog>()!;
        h.Step(6f);
        // Without this check the test could pass on a crate that is still awake and prove nothing
        // about sleeping bodies.
        Assert.True(h.Find<PhysicsBody>()!.IsSleeping);
        var stays = zone.Stays;

        h.Step(1f);

        Assert.Equal(1, zone.Enters);
        // One second is 50 physics steps, and each must report exactly one stay.
        Assert.Equal(stays + 50, zone.Stays);
        Assert.Equal(0, zone.Exits);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_object_switched_off_or_destroyed_stops_taking_part_at_once(bool destroy)
    {
        using var h = ZoneWithMover(out var zone, out var mover);
        mover.Transform.Position = Vector3.Zero;
        h.Step(0.1f);
        // Taken after the mover has entered, so any stay reported once it is gone shows up as a
        // difference.
        var stays = zone.Stays;

        if (destroy)
        {
            h.Engine.DestroyNow(mover.Object);
        }
        else
        {
            mover.Object.SetActive(false);
        }

        h.Step(0.3f);

        Assert.Equal(stays, zone.Stays);
        // The ray runs straight through the zone as well, so finding nothing also shows that a ray
        // called this way passes over triggers.
        Assert.False(h.Physics.Raycast(new Vector3(-3, 0, 0), Vector3.UnitX, out _, 10f));
    }

    [Fact]
    public void A_collision_reports_the_contact_point_normals_toward_each_receiver_and_the_closing_speed()
    {
        using var h = GameHarness.ForScene(s =>
        {
            Floor(s).AddComponent<ContactLog>();
            Box(s, "Crate", new Vector3(0, 2, 0)).AddComponent<ContactLog>();
        });
        var floorLog = h.FindObject("Floor")!.GetComponent<ContactLog>()!;
        var crateLog = h.FindObject("Crate")!.GetComponent<ContactLog>()!;

        h.Step(2f);

        var onCrate = Assert.Single(crateLog.Collisions);
        var onFloor = Assert.Single(floorLog.Collisions);
        Assert.Equal("Floor", onCrate.Object.Tag);
        Assert.Equal("Crate", onFloor.Object.Name);
        var contact = onCrate.GetContact(0);
        Assert.InRange(contact.Point.Y, -0.05f, 0.05f);
        // The crate is 1 wide, so its contact point must lie within half a width of its centre
        // line.
        Assert.InRange(MathF.Abs(contact.Point.X), 0f, 0.51f);
        Assert.True(contact.Normal.Y > 0.99f, $"normal on the crate {contact.Normal}");
        Assert.True(onFloor.GetContact(0).Normal.Y < -0.99f, $"normal on the floor {onFloor.GetContact(0).Normal}");
        // Falling 1.5 m gives about 5.4 m/s, taken before the solver stopped it.
        Assert.InRange(onCrate.RelativeVelocity.Y, -5.8f, -4.8f);
        // Each side gets its own velocity minus the other's, so the falling crate reads about -5.4
        // on y and the floor the exact opposite.
        Assert.Equal(-onCrate.RelativeVelocity, onFloor.RelativeVelocity);
    }

    [Fact]
    public void Contacts_name_the_other_collider_so_a_child_tagged_apart_is_told_from_its_body()
    {
        using var h = GameHarness.ForScene(s =>
        {
            TriggerBox(s, "Zone", new Vector3(0, 1.5f, 0), new Vector3(2, 1, 2));
            var person = Box(s, "Person", new Vector3(-3, 0, 0), kinematic: true);
            person.Tag = "Humans";
            var head = new Hoofbeat.Engine.Core.SceneObject("Head") { Tag = "Head" };
            head.Transform.SetParent(person.Transform, false);
            head.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
            head.AddComponent<SphereCollider>().Radius = 0.3f;
        });
        var zone = h.FindObject("Zone")!.GetComponent<ContactLog>()!;

        // At the origin the person's box ends at y = 0.5, below the zone, which spans 1 to 2. Only
        // the head, a 0.3 sphere at 1.5, is inside, so a "Humans" entry would mean the body was
        // named for its child's contact.
        h.FindObject("Person")!.Transform.Position = Vector3.Zero;
        h.Step(0.1f);

        Assert.Equal(["Head"], zone.EnterTags);
    }

    [Fact]
    public void Colliders_changed_inside_a_contact_call_change_after_the_step()
    {
        using var h = GameHarness.ForScene(s =>
        {
            Floor(s);
            Box(s, "Crate", new Vector3(0, 1, 0)).AddComponent<ContactLog>();
        });
        var crate = h.FindObject("Crate")!;
        var log = crate.GetComponent<ContactLog>()!;
        // Starts at -1 so that the 0 expected later also proves the handler ran.
        var shapesInsideCall = -1;
        log.OnEnter = (self, _) =>
        {
            // The log adds the collision before it calls this, so the count is 1 on the first
            // landing. The rebuilt collider may land again, and must not be replaced a second
            // time.
            if (self.Collisions.Count > 1)
            {
                return;
            }

            // What a denting body does: drop its collider and add a rebuilt, taller one.
            h.Engine.DestroyNow(self.GetComponent<BoxCollider>());
            self.Object.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 1);
            shapesInsideCall = self.Object.GetComponent<BoxCollider>()!.Shapes.Count;
        };

        h.Step(2f);

        // The new collider exists during the call but has no shape until the step is over.
        Assert.Equal(0, shapesInsideCall);
        Assert.Single(crate.GetComponent<BoxCollider>()!.Shapes);
        // A crate 2 high rests with its centre at 1; the old one would have rested at 0.5, so the
        // height shows which collider is in use.
        Assert.InRange(crate.Transform.Position.Y, 0.95f, 1.02f);
        Assert.Single(crate.GetComponents<BoxCollider>());
    }

    [Fact]
    public void Layers_that_do_not_collide_pass_through_each_other()
    {
        using var h = GameHarness.ForScene(s =>
        {
            Floor(s);
            Box(s, "Ghost", new Vector3(0, 1, 0)).Layer = 3;
        });
        h.Physics.Layers.Define(3, "Ghosts");
        h.Physics.Layers.SetCollides(0, h.Physics.Layers.NameToLayer("Ghosts"), false);

        h.Step(1f);

        // A second of free fall covers about 4.9, far below the floor; a crate held by it would
        // stay near 0.5.
        Assert.True(h.FindObject("Ghost")!.Transform.Position.Y < -1f);
    }
}
