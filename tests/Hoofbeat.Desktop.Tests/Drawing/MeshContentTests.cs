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
}
