/*
 * Covers mesh shapes and who owns mesh and material data. The builder tests check size, winding
 * and normals of the primitives, and another checks that bounds and normals change when they are
 * recalculated. The last two run scenes where objects share a mesh or a material, and show that
 * reading Mesh or Material gives an object its own copy, while SharedMesh and SharedMaterial keep
 * pointing at the common one.
 */
using System.Numerics;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Testing;

namespace Hoofbeat.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Each row pairs a mesh with its full extents: a capsule of radius 0.5 and height 3 measures 1
    /// by 3 by 1, its caps included in the height.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> Primitives => new()
    {
        { "box", MeshBuilder.Box(2, 1, 3), new Vector3(2, 1, 3) },
        { "sphere", MeshBuilder.Sphere(0.5f), new Vector3(1, 1, 1) },
        { "capsule", MeshBuilder.Capsule(0.5f, 3f), new Vector3(1, 3, 1) },
        { "cylinder", MeshBuilder.Cylinder(0.5f, 2f), new Vector3(1, 2, 1) },
        { "plane", MeshBuilder.Plane(4, 2, 3), new Vector3(4, 0, 2) },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Builders_give_the_asked_size_and_every_face_turned_outward(string what, Mesh mesh, Vector3 size)
    {
        var bounds = mesh.Bounds;
        Assert.True(Vector3.Distance(size, bounds.Size) < 0.01f, $"{what}: {bounds.Size}");
        Assert.True(bounds.Center.Length() < 0.01f, what);
        var v = mesh.VertexSpan;
        var t = mesh.TriangleSpan;
        Assert.Equal(v.Length, mesh.NormalSpan.Length);
        for (var i = 0; i < t.Length; i += 3)
        {
            var face = Mesh.FaceNormal(v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            // A triangle with no area, such as one whose corners coincide, has no direction to
            // test.
            if (face.LengthSquared() < 1e-12f)
            {
                continue;
            }

            var centre = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            // The solids are convex and centred on the origin, so the triangle's centre also
            // points outward. The plane passes through the origin, where that dot product would be
            // 0, so it is compared with up instead.
            var outward = what == "plane" ? Vector3.UnitY : centre;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{what}: triangle {i / 3} faces inward");
            // Winding and stored normals are separate data; a face can be wound correctly and
            // still carry normals pointing the other way.
            Assert.True(Vector3.Dot(face, mesh.NormalSpan[t[i]]) > 0f, $"{what}: triangle {i / 3} disagrees with its normals");
        }
    }

    [Fact]
    public void Recomputing_after_moving_vertices_gives_new_normals_and_bounds()
    {
        var mesh = MeshBuilder.Plane(2, 2);
        var vertices = mesh.Vertices;
        vertices[0] = vertices[0] with { Y = 1f };
        mesh.Vertices = vertices;
        // Assigning vertices does not refresh the bounds: the height is still 0 although one
        // corner is now at 1.
        Assert.Equal(0f, mesh.Bounds.Size.Y);

        mesh.RecalculateBounds();
        mesh.RecalculateNormals();

        Assert.Equal(1f, mesh.Bounds.Size.Y, 4);
        Assert.NotEqual(Vector3.UnitY, mesh.NormalSpan[0]);
        Assert.Equal(1f, mesh.NormalSpan[0].Length(), 4);
    }

    [Fact]
    public void Editing_one_cars_mesh_never_changes_anothers()
    {
        var shared = MeshBuilder.Box(2, 1, 4);
        using var h = GameHarness.ForScene(s =>
        {
            var car = s.Add("Car");
            car.AddComponent<MeshHolder>().SharedMesh = shared;
            car.AddComponent<MeshCollider>();
        });
        var first = h.FindObject("Car")!;
        var second = h.Engine.Instantiate(first);
        second.Transform.Position = new Vector3(10, 0, 0);
        h.Step(0.1f);

        // Reading Mesh, not SharedMesh, gives this holder its own copy; the edits below go to that
        // copy.
        var own = first.GetComponent<MeshHolder>()!.Mesh!;
        var dented = own.Vertices;
        for (var i = 0; i < dented.Length; i++)
        {
            dented[i] *= 0.5f;
        }

        own.Vertices = dented;
        own.RecalculateBounds();
        // The collider does not follow the edit by itself here; it is rebuilt explicitly before
        // the rays are cast.
        first.GetComponent<MeshCollider>()!.RebuildFromMesh();

        Assert.Same(own, first.GetComponent<MeshHolder>()!.Mesh);
        Assert.Same(shared, second.GetComponent<MeshHolder>()!.SharedMesh);
        Assert.Equal(new Vector3(2, 1, 4), shared.Bounds.Size);
        Assert.NotSame(second.GetComponent<MeshHolder>()!.Mesh, own);
        Assert.True(h.Physics.Raycast(new Vector3(0.2f, -0.1f, -5), Vector3.UnitZ, out var hit));
        // Halving the length of 4 puts the front face at z -1, which is 4 from the ray's start at
        // -5. The undented copy still has its front at -2, hence 3 below.
        Assert.Equal(4f, hit.Distance, 3);
        Assert.True(h.Physics.Raycast(new Vector3(10.2f, -0.1f, -5), Vector3.UnitZ, out hit));
        Assert.Equal(3f, hit.Distance, 3);
    }

    [Fact]
    public void A_renderers_material_is_its_own_copy_with_texture_offsets_by_name()
    {
        var shared = new Material { Color = new Rgba(1, 0, 0) };
        using var h = GameHarness.ForScene(s =>
        {
            s.Add("A").AddComponent<MeshRenderer>().SharedMaterial = shared;
            s.Add("B").AddComponent<MeshRenderer>().SharedMaterial = shared;
        });
        var a = h.FindObject("A")!.GetComponent<MeshRenderer>()!;
        var b = h.FindObject("B")!.GetComponent<MeshRenderer>()!;

        a.Material.Color = new Rgba(0, 1, 0);
        // "_MainTex" is the name behind MainTextureOffset, as the check below reads the value back
        // through that property.
        a.Material.SetTextureOffset("_MainTex", new Vector2(0.25f, 0));
        a.Material.SetTextureScale("_BumpMap", new Vector2(2, 2));

        Assert.Equal(new Rgba(1, 0, 0), b.Material.Color);
        Assert.Equal(new Vector2(0.25f, 0), a.Material.MainTextureOffset);
        Assert.Equal(Vector2.Zero, b.Material.MainTextureOffset);
        Assert.Equal(new Vector2(2, 2), a.Material.GetTextureScale("_BumpMap"));
        // The scale was set for "_BumpMap" alone, so the main texture keeps its scale of one.
        Assert.Equal(Vector2.One, a.Material.MainTextureScale);
        Assert.Equal(new Rgba(1, 0, 0), shared.Color);
        Assert.True(a.ShaderSupported);
    }
}
