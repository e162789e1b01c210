using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Damage;
using Hoofbeat.Game.Names;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Damage;

/// <summary>A box-shaped body driven into a wall: what the wall's tag and the strength settings do to its shell.</summary>
public class CollisionDentTests
{
    private static GameHarness Crash(string wallTag, float maxCollisionStrength = 50f)
    {
        var h = GameHarness.ForScene(s =>
        {
            var wall = s.Add("Wall");
            wall.Tag = wallTag;
            wall.Transform.LocalPosition = new Vector3(0f, 0.5f, 4f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 3f, 1f);

            var car = s.Add("Car");
            car.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
            // The hull's box carries the body's mass; the shell's mesh collider is the one rebuilt.
            var hull = new SceneObject("Hull");
            hull.Transform.SetParent(car.Transform, false);
            hull.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 2f);
            car.AddComponent<MeshHolder>().SharedMesh = MeshBuilder.Box(1f, 1f, 2f);
            car.AddComponent<MeshCollider>();
            var body = car.AddComponent<PhysicsBody>();
            body.UseGravity = false;
            // Unturned, so "toward the centre line" reads the same in the body's space as in the world.
            body.FreezeRotation = true;
            var damage = car.AddComponent<MeshDamage>();
            damage.demolutionRange = 1.5f;
            damage.impactDirManipulator = 1f;
            damage.maxCollisionStrength = maxCollisionStrength;
        });
        h.Frame();
        h.FindObject("Car")!.GetComponent<PhysicsBody>()!.Velocity = new Vector3(0f, 0f, 10f);
        return h;
    }

    private static Vector3[] Shell(GameHarness h) => h.FindObject("Car")!.GetComponent<MeshHolder>()!.SharedMesh!.Vertices;

    [Fact]
    public void Concrete_leaves_the_shell_and_its_collider_alone_and_logs_nothing()
    {
        using var h = Crash(Tags.Concrete);
        var collider = h.FindObject("Car")!.GetComponent<MeshCollider>();
        var before = Shell(h);

        h.Step(0.6f);

        Assert.True(h.FindObject("Car")!.Transform.Position.Z < 2.6f, "the car reached the wall");
        Assert.Equal(before, Shell(h));
        Assert.Same(collider, h.FindObject("Car")!.GetComponent<MeshCollider>());
        Assert.False(h.Logs.Contains("Collision Entered"));
    }

    [Theory]
    [InlineData(50f)]
    [InlineData(0f)]
    public void Any_other_wall_dents_the_front_toward_the_centre_line_and_keeps_its_collider(float maxCollisionStrength)
    {
        using var h = Crash("Untagged", maxCollisionStrength);
        var collider = h.FindObject("Car")!.GetComponent<MeshCollider>();
        var before = Shell(h);

        Assert.True(h.StepUntil(() => h.Logs.Contains("Collision Entered"), 1f));
        h.Frame();

        var after = Shell(h);
        var moved = Enumerable.Range(0, before.Length).Where(i => Vector3.Distance(before[i], after[i]) > 1e-4f).ToList();
        Assert.NotEmpty(moved);
        Assert.All(after, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), $"{v}"));
        // Pushed horizontally toward the vertical centre line: height kept, nearer the axis.
        Assert.All(moved, i =>
        {
            Assert.Equal(before[i].Y, after[i].Y, 4);
            Assert.True(Horizontal(after[i]) < Horizontal(before[i]), $"vertex {before[i]} went to {after[i]}");
        });
        Assert.Contains(moved, i => before[i].Z > 0.9f);
        // Rebuilt in place: a replaced collider would meet the wall as a new contact and dent again.
        Assert.Same(collider, Assert.Single(h.FindObject("Car")!.GetComponents<MeshCollider>()));
    }

    [Fact]
    public void Pressed_against_the_wall_the_car_dents_once_and_its_collider_is_not_rebuilt_again()
    {
        using var h = Crash("Untagged");
        var car = h.FindObject("Car")!;
        var body = car.GetComponent<PhysicsBody>()!;
        Assert.True(h.StepUntil(() => h.Logs.Contains("Collision Entered"), 1f));
        h.Frame();
        var dentedMesh = car.GetComponent<MeshHolder>()!.SharedMesh!;
        var version = dentedMesh.Version;
        var shape = Shell(h);
        // The hull's box and the mesh collider meet the wall as two pairs; neither may come back while held there.
        var entries = Entered(h);

        // Held against the wall for a second, touching on every step.
        for (var i = 0; i < 60; i++)
        {
            body.Velocity = new Vector3(0f, 0f, 3f);
            h.Frame();
        }

        Assert.Equal(entries, Entered(h));
        Assert.Same(dentedMesh, car.GetComponent<MeshHolder>()!.SharedMesh);
        Assert.Equal(version, dentedMesh.Version);
        Assert.Equal(shape, Shell(h));
    }

    private static int Entered(GameHarness h) => h.Logs.Entries.Count(e => e.Message == "Collision Entered");

    private static float Horizontal(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
