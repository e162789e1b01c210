/*
 * Pins the ownership rules of Mesh editing: EditVertices works on a list the mesh owns, so arrays
 * assigned from outside and meshes cloned from it stay unchanged. The recomputing tests then check
 * that normals and bounds depend on the current points alone, and that recalculating does not
 * write into an assigned normal array.
 */
using System.Numerics;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Engine.Tests.Rendering;

public class MeshEditTests
{
    /// <summary>
    /// Reference for comparison: a new mesh has no earlier normals that could leak into the result.
    /// </summary>
    private static Mesh Fresh(Vector3[] vertices, int[] triangles)
    {
        var mesh = new Mesh { Vertices = vertices, Triangles = triangles };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    [Fact]
    public void Editing_in_place_never_writes_an_assigned_array_and_marks_the_mesh_changed()
    {
        var given = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        var mesh = new Mesh { Vertices = given, Triangles = [0, 1, 2] };
        var version = mesh.Version;

        // The write goes through the returned span, so the mesh must have copied the given array
        // before handing it out.
        mesh.EditVertices()[1] = new Vector3(5, 0, 0);

        Assert.Equal(Vector3.UnitX, given[1]);
        Assert.Equal(new Vector3(5, 0, 0), mesh.VertexSpan[1]);
        Assert.True(mesh.Version > version);

        // Owned now: a second edit goes to the same list, keeping the first.
        mesh.EditVertices()[2] = new Vector3(0, 7, 0);
        Assert.Equal(new Vector3(5, 0, 0), mesh.VertexSpan[1]);
        Assert.Equal(new Vector3(0, 7, 0), mesh.VertexSpan[2]);

        // A clone owns its copy: editing it leaves the original alone.
        var copy = mesh.Clone();
        copy.EditVertices()[0] = Vector3.One;
        Assert.Equal(Vector3.Zero, mesh.VertexSpan[0]);
    }

    [Fact]
    public void Normals_recomputed_after_repeated_dents_match_a_mesh_built_fresh_from_the_same_points()
    {
        var box = MeshBuilder.Box(2, 1, 3).Clone();
        for (var hit = 0; hit < 5; hit++)
        {
            var vertices = box.EditVertices();
            for (var i = 0; i < vertices.Length; i += 3)
            {
                // Moves every third vertex by up to 0.1 in x and y, differently on each hit, so
                // the faces really tilt between recalculations.
                vertices[i] += new Vector3(MathF.Sin((hit * 31) + i), MathF.Cos((hit * 17) + i), 0f) * 0.1f;
            }

            box.RecalculateNormals();
            box.RecalculateBounds();
        }

        // A reused normal list that kept sums from the hit before would drift from these.
        var fresh = Fresh(box.VertexSpan.ToArray(), box.TriangleSpan.ToArray());
        // Exact equality, with no tolerance: both meshes must sum the same faces in the same
        // order.
        Assert.Equal(fresh.NormalSpan.ToArray(), box.NormalSpan.ToArray());
        Assert.Equal(fresh.Bounds, box.Bounds);
    }

    [Fact]
    public void Recomputing_normals_leaves_an_assigned_normal_array_as_it_was()
    {
        var mine = new[] { Vector3.UnitX, Vector3.UnitX, Vector3.UnitX };
        var mesh = new Mesh
        {
            Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY],
            Triangles = [0, 1, 2],
            Normals = mine,
        };

        mesh.RecalculateNormals();

        Assert.All(mine, n => Assert.Equal(Vector3.UnitX, n));
        // The triangle lies in the xy plane, so its computed normal runs along z and cannot equal
        // the assigned UnitX.
        Assert.NotEqual(Vector3.UnitX, mesh.NormalSpan[0]);
    }
}
