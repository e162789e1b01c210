/*
 * Checks the physics world's count of awake bodies, which drops as bodies come to rest and rises
 * when one is woken. It follows two boxes that start just above the floor, far enough apart that
 * waking one does not touch the other.
 */
using System.Numerics;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Testing;
using static Hoofbeat.Engine.Tests.Physics.WorldFixture;

namespace Hoofbeat.Engine.Tests.Physics;

public class AwakeBodyCountTests
{
    [Fact]
    public void Bodies_count_as_awake_until_they_settle_and_again_once_woken()
    {
        using var h = GameHarness.ForScene(s =>
        {
            Floor(s);
            Box(s, "Near", new Vector3(0, 0.6f, 0));
            Box(s, "Far", new Vector3(10, 0.6f, 0));
        });
        var physics = h.Engine.GetModule<PhysicsWorld>();
        h.Step(0.1f);
        Assert.Equal(2, physics.AwakeBodyCount);

        h.Step(6f);
        Assert.Equal(0, physics.AwakeBodyCount);

        // A wake-up takes effect at the next step.
        h.FindObject("Near")!.GetComponent<PhysicsBody>()!.WakeUp();
        // The step is kept short so that the woken box is counted before it can settle again. Only
        // "Near" was woken, so the count is 1.
        h.Step(0.05f);
        Assert.Equal(1, physics.AwakeBodyCount);
    }
}
