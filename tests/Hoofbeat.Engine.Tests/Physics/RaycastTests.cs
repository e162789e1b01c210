/*
 * Casts rays down a row of boxes whose faces lie at known distances, and checks which one answers
 * and where. Most tests share the scene that Range builds and differ in the filters they pass:
 * greatest distance, layer mask, triggers, and an object to ignore. Others cast against a single
 * collider, pass unusable rays, or change a mesh under its collider.
 */
using System.Numerics;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Testing;
using static Hoofbeat.Engine.Tests.Physics.WorldFixture;

namespace Hoofbeat.Engine.Tests.Physics;

public class RaycastTests
{
    // Along +X from the origin: a trigger at x 2, a "Near" wall on layer 8 at x 4, a "Far" wall on layer 9 at x 8.
    private static GameHarness Range()
    {
        var h = GameHarness.ForScene(s =>
        {
            // Boxes are placed by their centres, so a ray from the origin meets each at its centre
            // less half its x size: Zone at 2 - 0.25 = 1.75, Near at 4 - 0.5 = 3.5, Far at 8 - 0.5
            // = 7.5.
            TriggerBox(s, "Zone", new Vector3(2, 0, 0), new Vector3(0.5f, 2, 2));
            Wall(s, "Near", new Vector3(4, 0, 0), new Vector3(1, 2, 2)).Layer = 8;
            Wall(s, "Far", new Vector3(8, 0, 0), new Vector3(1, 2, 2)).Layer = 9;
            // Stands around the origin, so rays cast from there start inside it.
            var caster = Box(s, "Caster", Vector3.Zero, kinematic: true);
            caster.Transform.LocalScale = new Vector3(0.5f);
        });
        h.Physics.Layers.Define(8, "Near");
        h.Physics.Layers.Define(9, "Far");
        return h;
    }

    public static TheoryData<string, float, string[], bool, string?, float> Cases => new()
    {
        // what, max distance, layer names (empty: all), hit triggers, expected object (null: miss), distance
        { "all", float.PositiveInfinity, [], false, "Near", 3.5f },
        { "triggers when asked", float.PositiveInfinity, [], true, "Zone", 1.75f },
        { "mask of the far layer", float.PositiveInfinity, ["Far"], false, "Far", 7.5f },
        { "short of everything", 3f, [], false, null, 0f },
        { "mask with no colliders", float.PositiveInfinity, ["Nothing"], false, null, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_ray_returns_the_closest_hit_it_may_see(string what, float maxDistance, string[] layers, bool triggers, string? expected, float distance)
    {
        using var h = Range();
        // An empty list stands for every layer; it is not passed on to GetMask.
        var mask = layers.Length == 0 ? PhysicsLayers.AllLayers : h.Physics.Layers.GetMask(layers);
        var caster = h.FindObject("Caster")!;

        var found = h.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, maxDistance, mask, triggers, ignore: caster);

        // On a miss the hit is not looked at; the distance of 0 in those cases is only a filler.
        Assert.True(found == (expected is not null), what);
        if (expected is not null)
        {
            Assert.Equal(expected, hit.Object.Name);
            Assert.Equal(distance, hit.Distance, 3);
            Assert.Equal(new Vector3(distance, 0, 0), hit.Point);
            // The normal points back against the ray, out of the face it met.
            Assert.Equal(-Vector3.UnitX, hit.Normal);
        }
    }

    [Fact]
    public void A_ray_from_inside_a_collider_does_not_hit_it_and_the_casters_own_colliders_can_be_left_out()
    {
        using var h = Range();
        var caster = h.FindObject("Caster")!;

        Assert.True(h.Physics.Raycast(new Vector3(-2, 0, 0), Vector3.UnitX, out var hit));
        Assert.Equal("Caster", hit.Object.Name);
        // With the caster left out the ray goes on to Near; Zone at 1.75 is passed over because
        // triggers are not hit unless asked for.
        Assert.True(h.Physics.Raycast(new Vector3(-2, 0, 0), Vector3.UnitX, out hit, ignore: caster));
        Assert.Equal("Near", hit.Object.Name);
        // Nothing is ignored here: the caster is missed only because the ray starts within it.
        Assert.True(h.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit));
        Assert.Equal("Near", hit.Object.Name);
    }

    [Fact]
    public void A_ray_against_one_collider_ignores_what_stands_in_front_of_it()
    {
        using var h = Range();
        var far = h.FindObject("Far")!.GetComponent<BoxCollider>()!;

        Assert.True(far.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out var hit));
        Assert.Equal(7.5f, hit.Distance, 3);
        Assert.Same(far, hit.Collider);
        // Far's face is at 7.5, beyond a reach of 5.
        Assert.False(far.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out _, 5f));
        Assert.False(far.Raycast(new Ray(Vector3.Zero, -Vector3.UnitX), out _));
    }

    [Fact]
    public void Bad_rays_miss_instead_of_failing()
    {
        using var h = Range();

        Assert.False(h.Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
        Assert.False(h.Physics.Raycast(new Vector3(float.NaN, 0, 0), Vector3.UnitX, out _));
        // Near stands on this line at 3.5, so only the negative distance makes the ray miss.
        Assert.False(h.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, -1f));
    }

    [Fact]
    public void A_mesh_collider_follows_its_mesh_once_rebuilt()
    {
        var mesh = Hoofbeat.Engine.Rendering.MeshBuilder.Plane(4, 4, 2);
        using var h = GameHarness.ForScene(s => s.Add("Ground").AddComponent<MeshCollider>().SharedMesh = mesh);
        var collider = h.Find<MeshCollider>()!;
        Assert.True(h.Physics.Raycast(new Vector3(0.5f, 5, 0.5f), -Vector3.UnitY, out var hit));
        Assert.Equal(0f, hit.Point.Y, 3);

        var vertices = mesh.Vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i].Y = 1f;
        }

        mesh.Vertices = vertices;
        Assert.True(h.Physics.Raycast(new Vector3(0.5f, 5, 0.5f), -Vector3.UnitY, out hit));
        // Still the old height: giving the mesh new vertices does not change the collider's shape
        // until RebuildFromMesh is called. After that the next ray sees it, with no step between.
        Assert.Equal(0f, hit.Point.Y, 3);
        collider.RebuildFromMesh();
        Assert.True(h.Physics.Raycast(new Vector3(0.5f, 5, 0.5f), -Vector3.UnitY, out hit));
        Assert.Equal(1f, hit.Point.Y, 3);
    }
}
