using System.Numerics;
using Hoofbeat.Engine.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// A collider of a mesh's triangles: the given mesh, or the object's own mesh when none is given.
/// It keeps the shape it was built with until <see cref="RebuildFromMesh"/> is called.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _sharedMesh;
    private bool _convex;

    // The hull takes its own copy of the points, so one scratch list serves every rebuild of a dented body.
    private JVector[] _hullPoints = [];

    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set
        {
            _sharedMesh = value;
            Rebuild();
        }
    }

    /// <summary>
    /// Collide as the convex hull of the mesh's vertices: one shape instead of one per triangle, which a
    /// moving body needs, since every triangle of a moving mesh is its own entry in the broad phase.
    /// </summary>
    public bool Convex
    {
        get => _convex;
        set
        {
            if (_convex != value)
            {
                _convex = value;
                Rebuild();
            }
        }
    }

    /// <summary>Picks up vertices moved since the collider was built; inside a contact call, after the step.</summary>
    public void RebuildFromMesh() => Rebuild();

    // The object's own mesh may be swapped without a word to the collider, so every build reads it again.
    internal override bool KeepsShapes => false;

    internal Mesh? SourceMesh => _sharedMesh ?? GetComponent<MeshHolder>()?.SharedMesh;

    internal override void BuildShapes(Matrix4x4 toBody, Vector3 scale, List<RigidBodyShape> into)
    {
        var mesh = SourceMesh;
        if (mesh is null || mesh.TriangleSpan.Length < 3)
        {
            return;
        }

        var source = mesh.VertexSpan;
        if (_convex)
        {
            if (source.Length >= 4)
            {
                if (_hullPoints.Length < source.Length)
                {
                    _hullPoints = new JVector[source.Length];
                }

                for (var i = 0; i < source.Length; i++)
                {
                    _hullPoints[i] = Vector3.Transform(source[i] + Center, toBody);
                }

                into.Add(new PointCloudShape(_hullPoints.AsSpan(0, source.Length)));
            }

            return;
        }

        // The triangle list keeps the array it is given: each build needs its own.
        var vertices = new JVector[source.Length];
        for (var i = 0; i < source.Length; i++)
        {
            vertices[i] = Vector3.Transform(source[i] + Center, toBody);
        }

        // Counted first so the index list is allocated once, at its size: a dented part rebuilds on every hit.
        var indices = mesh.TriangleSpan;
        var usable = 0;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            if (IsUsable(vertices, indices[t], indices[t + 1], indices[t + 2]))
            {
                usable++;
            }
        }

        if (usable == 0)
        {
            return;
        }

        var valid = new int[usable * 3];
        var n = 0;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            if (IsUsable(vertices, indices[t], indices[t + 1], indices[t + 2]))
            {
                valid[n++] = indices[t];
                valid[n++] = indices[t + 1];
                valid[n++] = indices[t + 2];
            }
        }

        var triangles = new TriangleMesh(vertices, valid, false);
        into.AddRange(TriangleShape.CreateAllShapes(triangles));
    }

    private static bool IsUsable(JVector[] v, int a, int b, int c)
    {
        if ((uint)a >= v.Length || (uint)b >= v.Length || (uint)c >= v.Length)
        {
            return false;
        }

        Vector3 pa = v[a], pb = v[b], pc = v[c];
        return Vector3.Cross(pb - pa, pc - pa).LengthSquared() > 1e-12f;
    }
}
