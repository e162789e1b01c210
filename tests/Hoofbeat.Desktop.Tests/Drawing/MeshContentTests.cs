/*
 * Checks MeshContent, the held copy of a mesh's data by which meshes with equal data share one
 * upload. Edits puts a fresh quad through one change per case and states whether Matches still
 * holds. Bends does the same for SameLayout, which decides whether Refresh may bring the held copy
 * up to date in place. Quad builds a new mesh on each call, so an edit in one case does not reach
 * another.
 */
using System.Numerics;
using Hoofbeat.Desktop.Backend.World;
using EngineMesh = Hoofbeat.Engine.Rendering.Mesh;

namespace Hoofbeat.Desktop.Tests.Drawing;

public class MeshContentTests
{
    private static EngineMesh Quad() => new()
    {
        Vertices = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)],
        Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
        Uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
        Triangles = [0, 2, 1, 0, 3, 2],
    };

    /// <summary>
    /// The flag says whether the edited quad still counts as equal. The name plays no part, while a
    /// change to positions, normals, texture coordinates or triangle order breaks the match, even
    /// one vertex moved by 0.01.
    /// </summary>
    public static TheoryData<string, Action<EngineMesh>, bool> Edits() => new()
    {
        { "built again the same way", _ => { }, true },
        { "renamed", m => m.Name = "another", true },
        { "one vertex moved", m => m.Vertices = [new(0, 0, 0), new(1, 0, 0), new(1, 1.01f, 0), new(0, 1, 0)], false },
        { "one normal turned", m => m.Normals = [-Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitZ], false },
        { "no normals", m => m.Normals = [], false },
        { "texture coordinates shifted", m => m.Uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 0.5f)], false },
        { "one triangle wound the other way", m => m.Triangles = [0, 1, 2, 0, 3, 2], false },
        { "one triangle fewer", m => m.Triangles = [0, 2, 1], false },
        { "a vertex more", m => m.Vertices = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0), new(2, 2, 2)], false },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void Only_a_mesh_with_the_same_data_shares_an_upload(string what, Action<EngineMesh> edit, bool shares)
    {
        var content = new MeshContent(Quad());
        var other = Quad();
        edit(other);

        Assert.True(shares == content.Matches(other), what);
        // Hashes are compared for equal data alone: different meshes may share a hash, so a hash
        // can narrow a search but Matches has to settle it.
        if (shares)
        {
            Assert.True(content.Hash == MeshContent.HashOf(other), $"{what}: equal data hashes alike");
        }
    }

    [Fact]
    public void The_content_is_a_copy_so_editing_the_mesh_after_does_not_change_it()
    {
        var mesh = Quad();
        var content = new MeshContent(mesh);

        mesh.Vertices = [new(5, 5, 5), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)];

        Assert.False(content.Matches(mesh));
        Assert.True(content.Matches(Quad()));
    }

    /// <summary>
    /// The flag says whether the copy can be refreshed in place. Values may change, but the vertex
    /// count, the presence of normals and the triangle indices must stay: the rewound case keeps
    /// six indices and is still turned down.
    /// </summary>
    public static TheoryData<string, Action<EngineMesh>, bool> Bends() => new()
    {
        { "vertices moved", m => m.Vertices = [new(0, 0, -0.2f), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)], true },
        { "normals and texture coordinates changed", m => { m.Normals = [Vector3.UnitY, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ]; m.Uv = [new(0.5f, 0), new(1, 0), new(1, 1), new(0, 1)]; }, true },
        { "a vertex more", m => m.Vertices = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0), new(2, 2, 2)], false },
        { "normals dropped", m => m.Normals = [], false },
        { "triangles rewound", m => m.Triangles = [0, 1, 2, 0, 2, 3], false },
        { "a triangle fewer", m => m.Triangles = [0, 2, 1], false },
    };

    [Theory]
    [MemberData(nameof(Bends))]
    public void A_shape_bent_in_place_refreshes_the_copy_it_holds(string what, Action<EngineMesh> bend, bool inPlace)
    {
        var content = new MeshContent(Quad());
        var bent = Quad();
        bend(bent);

        Assert.True(inPlace == content.SameLayout(bent), what);
        // Refresh is reached only when SameLayout agrees. It has to renew the stored hash along
        // with the data, or the content would go on carrying the hash of its old shape.
        if (inPlace)
        {
            content.Refresh(bent);
            Assert.True(content.Matches(bent), $"{what}: the copy is the bent data");
            Assert.False(content.Matches(Quad()), $"{what}: and no longer the old");
            Assert.True(content.Hash == MeshContent.HashOf(bent), $"{what}: hashed afresh");
        }
    }

    [Fact]
    public void Refreshing_a_dented_shape_allocates_nothing()
    {
        var mesh = Quad();
        var content = new MeshContent(mesh);
        // The mesh takes its own copy of the vertices at its first edit.
        mesh.EditVertices();
        // One refresh before measuring keeps first-call costs out of the count.
        content.Refresh(mesh);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            // The corner ends at z = -0.01 * 49 = -0.49, which the last Matches must find in the
            // copy.
            mesh.EditVertices()[0] = new Vector3(0, 0, -0.01f * i);
            content.Refresh(mesh);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(content.Matches(mesh));
    }
}
