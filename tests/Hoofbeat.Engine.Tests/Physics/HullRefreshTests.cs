/*
 * Dents meshes in place, asks their colliders to rebuild and compares the result with independent
 * references: a collider switched off and on, the physics library's own point-cloud hull, and ray
 * distances worked out by hand. The same order holds throughout: change the vertices, then call
 * the rebuild, because the tests do not count on the collider noticing an edit by itself. Other
 * tests cover allocation, copied objects and meshes that enclose no volume.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Testing;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hoofbeat.Engine.Tests.Physics;

/// <summary>
/// A convex mesh collider whose mesh is dented refreshes its hull on the body in place; it must then
/// collide exactly as a hull freshly built from the dented mesh would.
/// </summary>
public class HullRefreshTests
{
    public static TheoryData<string, string> Dents => new()
    {
        // mesh, what moves
        { "box", "one corner pushed in" },
        { "box", "front face pushed in" },
        { "box", "every vertex pushed toward the middle" },
        { "sphere", "a cap flattened" },
        { "cylinder", "one side pushed in" },
        { "box", "a corner pulled out" },
    };

    private static Mesh MeshOf(string name) => name switch
    {
        "box" => MeshBuilder.Box(1f, 0.8f, 2f),
        "sphere" => MeshBuilder.Sphere(0.7f, 10, 8),
        _ => MeshBuilder.Cylinder(0.5f, 1.2f, 12),
    };

    /// <summary>
    /// Writes straight into the mesh's own vertices, so everything that shares the mesh sees the
    /// dent. The conditions pick vertices by position in mesh space, before the object's scale or
    /// the collider's centre apply. The box's corner at (0.5, 0.4, 1) goes to (0.3, 0.24, 0.6), and
    /// its front face moves from z = 1 to 0.65.
    /// </summary>
    private static void Dent(Mesh mesh, string how)
    {
        var v = mesh.EditVertices();
        for (var i = 0; i < v.Length; i++)
        {
            var p = v[i];
            v[i] = how switch
            {
                "one corner pushed in" when p.X > 0 && p.Y > 0 && p.Z > 0 => p * 0.6f,
                "front face pushed in" when p.Z > 0.9f => p with { Z = p.Z - 0.35f },
                "every vertex pushed toward the middle" => p * (0.7f + 0.05f * (i % 3)),
                "a cap flattened" when p.Y > 0.3f => p with { Y = 0.3f },
                "one side pushed in" when p.X > 0.2f => p with { X = 0.2f },
                "a corner pulled out" when p.X < 0 && p.Y < 0 && p.Z < 0 => p * 1.5f,
                _ => p,
            };
        }

        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
    }

    /// <summary>A turned, moved, scaled body "Car" whose hull sits off its centre.</summary>
    private static GameHarness OneBody(Mesh mesh)
    {
        var h = GameHarness.ForScene(s =>
        {
            // The uneven scale, the turn and the shifted centre make a refresh that forgets any of
            // them differ from a fresh build. Gravity is off so the body does not fall between two
            // readings.
            var o = s.Add("Car");
            o.Transform.LocalPosition = new Vector3(-4f, 2f, 1f);
            o.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.2f, -0.1f);
            o.Transform.LocalScale = new Vector3(1.2f, 1f, 0.9f);
            o.AddComponent<MeshHolder>().SharedMesh = mesh;
            var c = o.AddComponent<MeshCollider>();
            c.Center = new Vector3(0.1f, 0f, -0.2f);
            c.Convex = true;
            var body = o.AddComponent<PhysicsBody>();
            body.UseGravity = false;
            body.Mass = 300f;
        });
        h.Frame();
        return h;
    }

    /// <summary>
    /// Everything a hull tells the solver, plus what the body has derived from it. Tests compare
    /// the members one at a time, since record equality would compare the support array by
    /// reference.
    /// </summary>
    private sealed record HullState(JSymmetricMatrix Inertia, JVector Com, float Mass, JBoundingBox Box, JBoundingBox WorldBox,
        JVector[] Support, JSymmetricMatrix BodyInverseInertia, float BodyMass);

    /// <summary>
    /// Needs a collider with exactly one shape and a live rigid body. The box is computed at a
    /// made-up pose, while the world box is the one the shape currently holds, so a refresh that
    /// leaves the held box stale is caught too.
    /// </summary>
    private static HullState StateOf(MeshCollider collider)
    {
        var shape = collider.Shapes.Single();
        shape.CalculateMassInertia(out var inertia, out var com, out var mass);
        var pose = JQuaternion.CreateFromMatrix(JMatrix.CreateRotationY(0.9f));
        shape.CalculateBoundingBox(pose, new JVector(1f, 2f, 3f), out var box);
        var support = Directions().Select(d =>
        {
            shape.SupportMap(d, out var p);
            return p;
        }).ToArray();
        var rb = collider.Rigid!;
        return new HullState(inertia, com, mass, box, shape.WorldBoundingBox, support, rb.InverseInertia, rb.Mass);
    }

    [Theory]
    [MemberData(nameof(Dents))]
    public void A_refreshed_hull_is_the_hull_a_fresh_build_of_the_dented_mesh_gives(string meshName, string dent)
    {
        using var h = OneBody(MeshOf(meshName));
        var collider = h.FindObject("Car")!.GetComponent<MeshCollider>()!;
        var hull = collider.Shapes.Single();
        var undented = StateOf(collider);

        Dent(h.FindObject("Car")!.GetComponent<MeshHolder>()!.SharedMesh!, dent);
        collider.RebuildFromMesh();
        // Refreshed where it hangs, not replaced.
        Assert.Same(hull, collider.Shapes.Single());
        var refreshed = StateOf(collider);
        // Guards against a rebuild that does nothing: if the dent had not reached the hull, both
        // readings would still be the old one.
        Assert.NotEqual(undented.Support, refreshed.Support);

        // A collider switched off and on builds its hull afresh from the mesh as it now is.
        collider.Enabled = false;
        collider.Enabled = true;
        var fresh = StateOf(collider);

        // Compared without a tolerance, so a refresh has to produce the very same floats as a
        // fresh build. A change that only reorders its sums can fail here.
        Assert.Equal(fresh.Mass, refreshed.Mass);
        Assert.Equal(fresh.Com, refreshed.Com);
        Assert.Equal(fresh.Inertia, refreshed.Inertia);
        Assert.Equal(fresh.Box, refreshed.Box);
        Assert.Equal(fresh.Support, refreshed.Support);
        Assert.Equal(fresh.WorldBox, refreshed.WorldBox);
        Assert.Equal(fresh.BodyMass, refreshed.BodyMass);
        Assert.Equal(fresh.BodyInverseInertia, refreshed.BodyInverseInertia);
    }

    [Theory]
    [MemberData(nameof(Dents))]
    public void A_refreshed_hull_supports_as_the_library_hull_of_the_same_points(string meshName, string dent)
    {
        using var h = OneBody(MeshOf(meshName));
        var collider = h.FindObject("Car")!.GetComponent<MeshCollider>()!;
        Dent(h.FindObject("Car")!.GetComponent<MeshHolder>()!.SharedMesh!, dent);
        collider.RebuildFromMesh();
        var hull = (HullShape)collider.Shapes.Single();
        // Built from the refreshed hull's own points, so this checks how those points are used;
        // whether they are the right points is settled by the comparison with a fresh build.
        var library = new PointCloudShape(hull.Points);

        // The library's hull hands back its points a rounding off the ones given.
        foreach (var d in Directions())
        {
            hull.SupportMap(d, out var p);
            library.SupportMap(d, out var q);
            AssertNear(q, p, 1e-5f);
        }

        hull.CalculateMassInertia(out var inertia, out var com, out var mass);
        library.CalculateMassInertia(out var libraryInertia, out var libraryCom, out var libraryMass);
        Assert.Equal(libraryMass, mass, 4);
        AssertNear(libraryCom, com);
        // Inertia is symmetric, so the diagonal here and the three products on the next line cover
        // the whole matrix.
        AssertNear(new Vector3(libraryInertia.M11, libraryInertia.M22, libraryInertia.M33), new Vector3(inertia.M11, inertia.M22, inertia.M33));
        AssertNear(new Vector3(libraryInertia.M12, libraryInertia.M13, libraryInertia.M23), new Vector3(inertia.M12, inertia.M13, inertia.M23));
        // A pose unlike the body's own, so the box has to be worked out from the points and cannot
        // come from a stored one.
        var pose = JQuaternion.CreateFromMatrix(JMatrix.CreateRotationX(-0.7f));
        hull.CalculateBoundingBox(pose, JVector.UnitY, out var box);
        library.CalculateBoundingBox(pose, JVector.UnitY, out var libraryBox);
        AssertNear(libraryBox.Min, box.Min);
        AssertNear(libraryBox.Max, box.Max);
    }

    [Fact]
    public void A_ray_meets_the_dented_face_where_it_now_is()
    {
        using var h = FloatingHull(MeshBuilder.Box(1f, 1f, 2f));
        var ahead = new Vector3(0f, 0f, 5f);
        Assert.True(h.Physics.Raycast(ahead, -Vector3.UnitZ, out var before));
        // The box is 2 deep, so its front face is at z = 1, 4 away from the ray's start at z = 5.
        Assert.Equal(4f, before.Distance, 3);

        Dent(h.FindObject("Car")!.GetComponent<MeshHolder>()!.SharedMesh!, "front face pushed in");
        h.FindObject("Car")!.GetComponent<MeshCollider>()!.RebuildFromMesh();

        Assert.True(h.Physics.Raycast(ahead, -Vector3.UnitZ, out var after));
        // The dent moved the face back by 0.35 to z = 0.65, and the ray has to travel that much
        // further.
        Assert.Equal(4.35f, after.Distance, 3);
    }

    [Fact]
    public void A_warm_dent_rebuild_allocates_nothing()
    {
        using var h = GameHarness.ForScene(s =>
        {
            s.Add("Floor").AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
            var car = s.Add("Car");
            car.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            car.AddComponent<MeshHolder>().SharedMesh = MeshBuilder.Sphere(0.6f, 12, 10);
            car.AddComponent<MeshCollider>().Convex = true;
            car.AddComponent<PhysicsBody>();
        });
        // Lets the scene run for a while first, so that work done only in the first frames is over
        // before anything is measured.
        h.Frames(30);
        var mesh = h.FindObject("Car")!.GetComponent<MeshHolder>()!.SharedMesh!;
        var collider = h.FindObject("Car")!.GetComponent<MeshCollider>()!;
        void DentOnce(int k)
        {
            var v = mesh.EditVertices();
            // Each call moves one vertex by a thousandth toward the origin, wrapping round the
            // mesh, so the hull really changes each time but keeps its volume.
            v[k % v.Length] *= 0.999f;
            mesh.RecalculateNormals();
            mesh.RecalculateBounds();
            collider.RebuildFromMesh();
        }

        // Warm-up calls, so that allocations made only the first few times, such as growing
        // buffers, fall outside the measurement.
        for (var k = 0; k < 20; k++)
        {
            DentOnce(k);
        }

        // The counter covers this thread only, and nothing but the dents may run between the two
        // readings. The assertions come after, where their own allocations do no harm.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var k = 0; k < 500; k++)
        {
            DentOnce(k);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that after all those rebuilds the collider's hull is still among the shapes
        // attached to the body.
        Assert.Contains(collider.Shapes.Single(), h.FindObject("Car")!.GetComponent<PhysicsBody>()!.Rigid!.Shapes);
    }

    [Fact]
    public void A_copy_of_a_hull_body_dents_its_own_hull()
    {
        using var h = FloatingHull(MeshBuilder.Box(1f, 1f, 2f));
        var original = h.FindObject("Car")!;
        var copy = h.Engine.Instantiate(original);
        copy.Transform.Position = new Vector3(10f, 0f, 0f);
        // The copy gets a mesh of its own, because denting one shared with the first car would
        // change the source of both hulls. Placed 10 away on x, each car is met only by its own
        // ray.
        copy.GetComponent<MeshHolder>()!.SharedMesh = MeshBuilder.Box(1f, 1f, 2f);
        h.Frame();

        Dent(copy.GetComponent<MeshHolder>()!.SharedMesh!, "front face pushed in");
        copy.GetComponent<MeshCollider>()!.RebuildFromMesh();

        Assert.NotSame(original.GetComponent<MeshCollider>()!.Shapes.Single(), copy.GetComponent<MeshCollider>()!.Shapes.Single());
        Assert.True(h.Physics.Raycast(new Vector3(0f, 0f, 5f), -Vector3.UnitZ, out var hit));
        // The first car must still be met at its undented distance, and only the copy at the
        // longer one.
        Assert.Equal(4f, hit.Distance, 3);
        Assert.True(h.Physics.Raycast(new Vector3(10f, 0f, 5f), -Vector3.UnitZ, out var copyHit));
        Assert.Equal(4.35f, copyHit.Distance, 3);
    }

    /// <summary>
    /// Covers both ways to reach a flat mesh: built flat, where no hull ever exists, or flattened
    /// later, where the hull already on the body has to go.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_mesh_with_no_volume_collides_as_nothing_and_says_so(bool flatFromTheStart)
    {
        using var h = FloatingHull(flatFromTheStart ? MeshBuilder.Plane(2f, 2f) : MeshBuilder.Box(1f, 1f, 1f));
        var collider = h.FindObject("Car")!.GetComponent<MeshCollider>()!;
        if (!flatFromTheStart)
        {
            var v = h.FindObject("Car")!.GetComponent<MeshHolder>()!.SharedMesh!.EditVertices();
            for (var i = 0; i < v.Length; i++)
            {
                v[i].Y = 0f;
            }

            collider.RebuildFromMesh();
        }

        h.Frames(3);

        Assert.Empty(collider.Shapes);
        Assert.True(h.Logs.Contains("Car: the mesh encloses no volume; it does not collide as a hull"));
        // The ray comes down at right angles to the flat mesh, so a leftover or paper-thin hull
        // would be hit.
        Assert.False(h.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _));
    }

    /// <summary>
    /// Gives 26 axis and diagonal directions, then 40 spread ones, in the same order on every call,
    /// so two support arrays can be compared entry by entry. The first group is not normalised: a
    /// full diagonal has length √3.
    /// </summary>
    private static IEnumerable<JVector> Directions()
    {
        // The axes and diagonals, where faces tie, and a spread of others.
        for (var x = -1; x <= 1; x++)
        {
            for (var y = -1; y <= 1; y++)
            {
                for (var z = -1; z <= 1; z++)
                {
                    if (x != 0 || y != 0 || z != 0)
                    {
                        yield return new JVector(x, y, z);
                    }
                }
            }
        }

        for (var k = 0; k < 40; k++)
        {
            var a = k * 0.61f;
            var b = k * 0.37f - 1f;
            // The two angles give a vector of length 1 for any k, and their unequal steps keep the
            // directions from lining up with the axes.
            yield return new JVector(MathF.Cos(a) * MathF.Cos(b), MathF.Sin(b), MathF.Sin(a) * MathF.Cos(b));
        }
    }

    /// <summary>
    /// The tolerance applies to the distance between the two points, not to each component. Library
    /// vectors convert to this type when passed in.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>A "Car" body without gravity whose convex collider is the hull of <paramref name="mesh"/>, one frame in.</summary>
    private static GameHarness FloatingHull(Mesh mesh)
    {
        var h = GameHarness.ForScene(s =>
        {
            var car = s.Add("Car");
            car.AddComponent<MeshHolder>().SharedMesh = mesh;
            car.AddComponent<MeshCollider>().Convex = true;
            car.AddComponent<PhysicsBody>().UseGravity = false;
        });
        h.Frame();
        return h;
    }
}
