/*
 * Checks the denting of MeshDamage by putting a vertex at a known spot, calling OnMeshForce near
 * it and comparing the result with a position worked out by hand. Tests build their scene through
 * DentField, whose set-up callback runs before the first frame, so parts, lists and turns go
 * there. After the call, vertices are read again through the MeshHolder, because the holder ends
 * up with its own mesh rather than the one it was given. The later tests leave the arithmetic and
 * cover what must follow a dent: normals, bounds, the mesh collider and the choice of meshes.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Damage;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Damage;

/// <summary>Denting around a point: how far and which way each vertex goes, on the body's own mesh copy.</summary>
public class MeshForceTests
{
    /// <summary>
    /// One unit ahead of the body's origin, so for a vertex beside it the way out from the impact
    /// and the way to the vertical centre line are different directions.
    /// </summary>
    private static readonly Vector3 Impact = new(0f, 0f, 1f);

    /// <summary>
    /// Columns: reason, vertex, manipulator, force, expected vertex. Manipulator 0 pushes straight
    /// away from the impact, 1 toward the centre line. In the half-way row, away is (1, 0, 0) and
    /// toward the centre is (-0.287, 0, -0.958); their sum, normalised, is (0.597, 0, -0.802), and
    /// 0.64 of that added to the vertex gives (0.68204, 0, 0.48653).
    /// </summary>
    public static TheoryData<string, Vector3, float, float, Vector3> Dents => new()
    {
        // 0.3 from the impact: falloff 0.09 / 0.25 = 0.36, so the vertex moves 0.64 × force.
        { "straight away from the impact", new Vector3(0.3f, 0f, 1f), 0f, 1f, new Vector3(0.94f, 0f, 1f) },
        { "force above 1 counts as 1", new Vector3(0.3f, 0f, 1f), 0f, 2f, new Vector3(0.94f, 0f, 1f) },
        { "half force, half the move", new Vector3(0.3f, 0f, 1f), 0f, 0.5f, new Vector3(0.62f, 0f, 1f) },
        { "force 0 moves nothing", new Vector3(0.3f, 0f, 1f), 0f, 0f, new Vector3(0.3f, 0f, 1f) },
        { "negative force moves nothing", new Vector3(0.3f, 0f, 1f), 0f, -3f, new Vector3(0.3f, 0f, 1f) },
        { "exactly at the range stays", new Vector3(0.5f, 0f, 1f), 0f, 1f, new Vector3(0.5f, 0f, 1f) },
        { "outside the range stays", new Vector3(0f, 0.6f, 1f), 0f, 1f, new Vector3(0f, 0.6f, 1f) },
        // Toward the vertical centre line, ignoring the vertex's height: (0, y, 1) goes straight back along -z.
        { "toward the centre line", new Vector3(0f, 0.3f, 1f), 1f, 1f, new Vector3(0f, 0.3f, 0.36f) },
        // Half the angle from +x toward the centre: along the bisector of the two directions.
        { "half way between the two", new Vector3(0.3f, 0f, 1f), 0.5f, 1f, new Vector3(0.68204f, 0f, 0.48653f) },
        // On the impact point itself there is no direction away from it.
        { "on the impact point it stays", Impact, 0f, 1f, Impact },
    };

    [Theory]
    [MemberData(nameof(Dents))]
    public void A_vertex_moves_by_the_falloff_toward_the_blended_direction(string because, Vector3 vertex, float manipulator, float force, Vector3 expected)
    {
        // The range stays at its default, which the expected values take to be 0.5; changing that
        // default breaks these rows.
        using var f = DentField.Start(DentField.Triangle(vertex), (_, d) => d.impactDirManipulator = manipulator);

        f.Damage.OnMeshForce(Impact, force);

        AssertClose(expected, f.Mesh.VertexSpan[0], because);
        // More than nine units from the impact, so this vertex shows that the range limits the
        // dent.
        AssertClose(new Vector3(-5f, -5f, -5f), f.Mesh.VertexSpan[1], "far vertex");
    }

    /// <summary>
    /// The vertex is 0.3 from the impact along world z, so it gets the usual 0.64 move. Dividing
    /// that by the scale of 2 would put local x at 0.32 instead of 0.64.
    /// </summary>
    [Fact]
    public void The_move_is_taken_into_the_turned_and_scaled_bodys_own_space()
    {
        // Turned 90 degrees, local +z faces world +x; scaled 2, local (0, 0, 0.5) sits at world (1, 0, 0).
        using var f = DentField.Start(DentField.Triangle(new Vector3(0f, 0f, 0.5f)), (car, _) =>
        {
            car.Transform.LocalRotation = VectorMath.Euler(0f, 90f, 0f);
            car.Transform.LocalScale = new Vector3(2f);
        });

        f.Damage.OnMeshForce(new Vector3(1f, 0f, 0.3f), 1f);

        // World move (0, 0, -0.64) is local +x, and is not divided by the scale.
        AssertClose(new Vector3(0.64f, 0f, 0.5f), f.Mesh.VertexSpan[0], "turned body");
    }

    /// <summary>
    /// With the body at yaw 90 the vertex stands at world (1, 0, -0.3) and the impact at (1, 0, 0),
    /// so the expected place is (1, 0, -0.94). Running both yaws catches a direction that is turned
    /// by the part's rotation but not the body's, or the other way round.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void A_part_turned_on_its_body_dents_along_the_impact_in_its_own_frame(float bodyYaw)
    {
        // The part is turned 90 degrees about y on its body: its local +x points along world -z (body unturned).
        // The vertex sits at world (0.3, 0, 1) relative to the body, 0.3 right of the impact: it must move right.
        using var f = DentField.Start(DentField.Triangle(new Vector3(5f, 5f, 5f)), (car, d) =>
        {
            var part = new SceneObject("Fender");
            part.Transform.SetParent(car.Transform, false);
            part.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            // Undoes the part's own turn: the vertex is stored as (-1, 0, 0.3) so that it stands
            // at (0.3, 0, 1) in the body's frame.
            var local = Vector3.Transform(new Vector3(0.3f, 0f, 1f), Quaternion.Inverse(part.Transform.LocalRotation));
            part.AddComponent<MeshHolder>().SharedMesh = DentField.Triangle(local);
            // Listing the part makes it the mesh to dent; the body's own triangle stays out of the
            // test.
            d.optionalMeshList.Add(part.GetComponent<MeshHolder>()!);
            car.Transform.LocalEulerAngles = new Vector3(0f, bodyYaw, 0f);
        });
        var holder = f.H.FindObject("Fender")!.GetComponent<MeshHolder>()!;
        var turn = holder.Transform.Rotation;
        // Rotation alone gives the world position here, because the body is at the origin, the
        // part has no offset and nothing is scaled. Moving or scaling either one would need the
        // full matrix.
        var vertexWorld = Vector3.Transform(holder.SharedMesh!.VertexSpan[0], turn);
        var impact = vertexWorld - Vector3.Transform(new Vector3(0.3f, 0f, 0f), f.Car.Transform.Rotation);

        f.Damage.OnMeshForce(impact, 1f);

        var moved = Vector3.Transform(holder.SharedMesh!.VertexSpan[0], turn);
        AssertClose(vertexWorld + (0.64f * Vector3.Transform(Vector3.UnitX, f.Car.Transform.Rotation)), moved, "turned part");
    }

    /// <summary>
    /// W is the force: 0.5 × 0.64 = 0.32, which takes x from 0.3 to 0.62.
    /// </summary>
    [Fact]
    public void The_four_component_form_carries_the_point_and_the_force()
    {
        using var f = DentField.Start(DentField.Triangle(new Vector3(0.3f, 0f, 1f)));

        f.Damage.OnMeshForce(new Vector4(Impact, 0.5f));

        AssertClose(new Vector3(0.62f, 0f, 1f), f.Mesh.VertexSpan[0], "message form");
    }

    /// <summary>
    /// A NaN that reached the vertex would fail AssertClose, since a comparison with NaN is false.
    /// </summary>
    [Theory]
    [InlineData(0f, float.NaN)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void A_force_or_point_that_is_not_a_number_leaves_the_mesh_finite(float pointX, float force)
    {
        using var f = DentField.Start(DentField.Triangle(new Vector3(0.3f, 0f, 1f)));

        f.Damage.OnMeshForce(new Vector3(pointX, 0f, 1f), force);

        AssertClose(new Vector3(0.3f, 0f, 1f), f.Mesh.VertexSpan[0], "bad input");
        Assert.Single(f.Car.GetComponents<MeshCollider>());
    }

    [Fact]
    public void Normals_bounds_and_the_mesh_collider_follow_the_dent()
    {
        using var f = DentField.Start(MeshBuilder.Plane(2f, 2f, 4));
        var before = f.Car.GetComponent<MeshCollider>();
        var normalsBefore = f.Mesh.Normals;
        // Off the centre vertex, so the ray meets a face rather than an edge.
        var probe = new Vector3(0.1f, 5f, 0.1f);
        // Baseline: the flat plane lies at y = 0, five below the probe.
        Assert.True(f.H.Physics.Raycast(probe, -Vector3.UnitY, out var hit));
        Assert.Equal(5f, hit.Distance, 3);

        // Straight down below the centre vertex: the plane sags there.
        f.Damage.demolutionRange = 0.8f;
        // Has to be 0.8 squared. The range is changed after the first frame here, so the test sets
        // both fields to keep them in step.
        f.Damage.sqrDemRange = 0.64f;
        f.Damage.impactDirManipulator = 0f;
        // The impact is 0.1 above the centre vertex, so the falloff is 0.01 / 0.64, about 0.016,
        // and that vertex drops by about 0.98.
        f.Damage.OnMeshForce(new Vector3(0f, 0.1f, 0f), 1f);
        f.H.Frame();

        // The same collider must remain, rebuilt in place, and no second one may be added.
        Assert.Same(before, Assert.Single(f.Car.GetComponents<MeshCollider>()));
        var lowest = f.Mesh.VertexSpan.ToArray().Min(v => v.Y);
        Assert.True(lowest < -0.5f, $"lowest vertex {lowest}");
        Assert.Equal(lowest, f.Mesh.Bounds.Min.Y, 4);
        Assert.NotEqual(normalsBefore, f.Mesh.Normals);
        Assert.True(f.H.Physics.Raycast(probe, -Vector3.UnitY, out hit));
        // The physics world has to see the new shape too: the ray now travels at least 0.3 further
        // than the flat plane's 5.
        Assert.True(hit.Distance > 5.3f, $"ray stops at {hit.Distance}");
    }

    [Fact]
    public void A_collider_given_a_parts_mesh_is_rebuilt_from_that_parts_dented_copy()
    {
        // The body shows nothing itself; its collider was pointed at the shell's mesh in scene data.
        using var f = DentField.Start(MeshBuilder.Plane(2f, 2f, 4), (car, _) =>
        {
            var shell = new SceneObject("Shell");
            shell.Transform.SetParent(car.Transform, false);
            var mesh = MeshBuilder.Plane(2f, 2f, 4);
            shell.AddComponent<MeshHolder>().SharedMesh = mesh;
            // Collider and shell start on the same mesh object, which is what ties the collider to
            // that part; the body's own holder is emptied below.
            car.GetComponent<MeshCollider>()!.SharedMesh = mesh;
            car.GetComponent<MeshCollider>()!.Center = new Vector3(0f, 1f, 0f);
            car.GetComponent<MeshHolder>()!.SharedMesh = null;
        });
        f.Damage.demolutionRange = 0.8f;
        f.Damage.sqrDemRange = 0.64f;
        var probe = new Vector3(0.1f, 5f, 0.1f);
        Assert.True(f.H.Physics.Raycast(probe, -Vector3.UnitY, out var hit));
        // The centre offset lifts the collider by 1, so the ray stops at 4 rather than 5. The
        // offset has to survive the rebuild, as checked after the dent.
        Assert.Equal(4f, hit.Distance, 3);

        f.Damage.OnMeshForce(new Vector3(0f, 0.1f, 0f), 1f);
        f.H.Frame();

        var shellMesh = f.H.FindObject("Shell")!.GetComponent<MeshHolder>()!.SharedMesh;
        var collider = Assert.Single(f.Car.GetComponents<MeshCollider>());
        Assert.Same(shellMesh, collider.SharedMesh);
        Assert.Equal(new Vector3(0f, 1f, 0f), collider.Center);
        Assert.True(f.H.Physics.Raycast(probe, -Vector3.UnitY, out hit));
        Assert.True(hit.Distance > 4.3f, $"ray stops at {hit.Distance}");
    }

    [Fact]
    public void Force_0_still_puts_a_mesh_collider_on_a_body_that_had_none()
    {
        using var f = DentField.Start(DentField.Triangle(new Vector3(0.3f, 0f, 1f)), (car, _) =>
            car.AddComponent<BoxCollider>());
        // DentField gives each body a mesh collider, so it is taken away here; the box collider
        // stays and must not be counted as one.
        f.H.Engine.DestroyNow(f.Car.GetComponent<MeshCollider>());

        f.Damage.OnMeshForce(Impact, 0f);

        Assert.Single(f.Car.GetComponents<MeshCollider>());
    }

    [Fact]
    public void Denting_one_car_leaves_the_shared_mesh_and_every_other_car_as_they_were()
    {
        var shared = DentField.Triangle(new Vector3(0.3f, 0f, 1f));
        using var f = DentField.Start(shared);
        // Copied after the original has had its first frame, so the twin also proves that a copied
        // component does not go on denting the original's mesh.
        var twin = f.H.Engine.Instantiate(f.Car);
        f.H.Frame();

        f.Damage.OnMeshForce(Impact, 1f);

        AssertClose(new Vector3(0.94f, 0f, 1f), f.Car.GetComponent<MeshHolder>()!.SharedMesh!.VertexSpan[0], "dented car");
        AssertClose(new Vector3(0.3f, 0f, 1f), shared.VertexSpan[0], "shared mesh");
        AssertClose(new Vector3(0.3f, 0f, 1f), twin.GetComponent<MeshHolder>()!.SharedMesh!.VertexSpan[0], "other car");
    }

    /// <summary>
    /// Each piece has the same triangle in the same place, so a piece that was dented reads 0.94
    /// and one that was passed over reads 0.3.
    /// </summary>
    [Fact]
    public void A_listed_mesh_is_the_only_one_dented_and_an_empty_list_takes_every_mesh_under_the_body()
    {
        static (SceneObject, SceneObject) Pieces(SceneObject car)
        {
            var shell = new SceneObject("Shell");
            shell.Transform.SetParent(car.Transform, false);
            shell.AddComponent<MeshHolder>().SharedMesh = DentField.Triangle(new Vector3(0.3f, 0f, 1f));
            var bumper = new SceneObject("Bumper");
            bumper.Transform.SetParent(car.Transform, false);
            bumper.AddComponent<MeshHolder>().SharedMesh = DentField.Triangle(new Vector3(0.3f, 0f, 1f));
            return (shell, bumper);
        }

        using var listed = DentField.Start(DentField.Triangle(new Vector3(0.3f, 0f, 1f)), (car, d) =>
            d.optionalMeshList.Add(Pieces(car).Item1.GetComponent<MeshHolder>()!));
        using var all = DentField.Start(DentField.Triangle(new Vector3(0.3f, 0f, 1f)), (car, _) => Pieces(car));

        listed.Damage.OnMeshForce(Impact, 1f);
        all.Damage.OnMeshForce(Impact, 1f);

        Assert.Equal(["Shell"], listed.Damage.meshfilters.Select(m => m.Name));
        Assert.Equal(0.94f, Probe(listed, "Shell"), 3);
        Assert.Equal(0.3f, Probe(listed, "Bumper"), 3);
        // The body's own mesh is passed over as well once the list has an entry.
        Assert.Equal(0.3f, listed.Mesh.VertexSpan[0].X, 3);
        // Three holders: the body itself and its two children.
        Assert.Equal(3, all.Damage.meshfilters.Count);
        Assert.All(new[] { "Car", "Shell", "Bumper" }, name => Assert.Equal(0.94f, Probe(all, name), 3));
    }

    /// <summary>
    /// Looks the holder up afresh on each call, so it reads the mesh in use after the dent.
    /// </summary>
    private static float Probe(DentField f, string name) =>
        f.H.FindObject(name)!.GetComponent<MeshHolder>()!.SharedMesh!.VertexSpan[0].X;

    /// <summary>
    /// Compares by distance, so the 1e-4 tolerance covers the whole vector and not each axis
    /// separately.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, string because) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{because}: expected {expected}, got {actual}");
}
