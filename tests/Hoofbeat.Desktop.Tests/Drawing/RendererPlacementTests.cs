/*
 * Checks that RendererPlacement.Update turns a transform and a local box into a world box and a
 * model matrix in raylib's space. One placement is updated several times in a row, so a result
 * wrongly kept from an earlier call would show up as an old box.
 */
using System.Numerics;
using Hoofbeat.Desktop.Backend.World;
using EngineMesh = Hoofbeat.Engine.Rendering.Mesh;

namespace Hoofbeat.Desktop.Tests.Drawing;

public class RendererPlacementTests
{
    private static readonly Aabb UnitCube = new(new Vector3(-0.5f), new Vector3(0.5f));

    [Fact]
    public void The_world_box_follows_the_transform_and_the_mesh_in_raylibs_space()
    {
        var mesh = new EngineMesh { Vertices = [new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f)] };
        var placement = new RendererPlacement();

        placement.Update(Matrix4x4.CreateTranslation(1, 2, 3), mesh, UnitCube);
        // The engine's +Z is raylib's -Z.
        Assert.Equal(new Aabb(new Vector3(0.5f, 1.5f, -3.5f), new Vector3(1.5f, 2.5f, -2.5f)), placement.WorldBounds);
        Assert.Equal(RaylibSpace.Model(Matrix4x4.CreateTranslation(1, 2, 3)), placement.Model);

        placement.Update(Matrix4x4.CreateTranslation(0, 0, -10), mesh, UnitCube);
        Assert.Equal(new Aabb(new Vector3(-0.5f, -0.5f, 9.5f), new Vector3(0.5f, 0.5f, 10.5f)), placement.WorldBounds);

        // Same transform, edited mesh: the new bounds count.
        mesh.Vertices = [new(0, 0, 0), new(4, 1, 1)];
        var grown = new Aabb(Vector3.Zero, new Vector3(4, 1, 1));
        placement.Update(Matrix4x4.CreateTranslation(0, 0, -10), mesh, grown);
        // The local box is taken as it stands, with no flip of its own: the translation's z goes
        // from -10 to 10, so z 0 to 1 lands at 10 to 11.
        Assert.Equal(new Aabb(new Vector3(0, 0, 10), new Vector3(4, 1, 11)), placement.WorldBounds);

        // Same transform, another mesh.
        var other = new EngineMesh { Vertices = [Vector3.Zero] };
        // This mesh is a single point, yet a unit box is expected: the extent comes from the box
        // passed in, not from the vertices.
        placement.Update(Matrix4x4.CreateTranslation(0, 0, -10), other, UnitCube);
        Assert.Equal(new Aabb(new Vector3(-0.5f, -0.5f, 9.5f), new Vector3(0.5f, 0.5f, 10.5f)), placement.WorldBounds);
    }
}
