using System.Numerics;
using Hoofbeat.Engine.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// A collider of a mesh's triangles: the given mesh, or the object's own mesh when none is given.
/// It keeps the shape it was built with until <see cref="RebuildFromMesh"/> is called; a convex one
/// keeps even then the same hull, moved to the mesh's new vertices.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _sharedMesh;
    private bool _convex;

    // Kept across builds and refreshed in place: a dented body rebuilds its hull on every hit.
    private HullShape? _hull;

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

    /// <summary>
    /// Picks up vertices moved since the collider was built: a convex hull on a body at once, in place;
    /// anything else by a rebuild, which inside a contact call waits until after the step.
    /// </summary>
    public void RebuildFromMesh()
    {
        if (!RefreshHull())
        {
            Rebuild();
        }
    }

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
            // Never the same shape on two bodies: one still attached somewhere is left to its body.
            if (_hull is not { RigidBody: null })
            {
                _hull = new HullShape();
            }

            if (FillHull(_hull, source, toBody))
            {
                into.Add(_hull);
            }
            else if (source.Length >= 4)
            {
                Engine.Log.Warning($"{Object.Name}: the mesh encloses no volume; it does not collide as a hull");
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

    // A copied collider comes with the original's hull, which stays the original's.
    protected internal override void OnCreate()
    {
        base.OnCreate();
        _hull = null;
    }

    /// <summary>
    /// Moves the hull on its body to the mesh's vertices without taking it off: no new shape, the same
    /// place in the broad phase; the body's mass, inertia and box follow, and contact points of the
    /// old surface are dropped, as a new shape would have none.
    /// </summary>
    private bool RefreshHull()
    {
        if (!_convex || !InWorld || _hull is null || AttachedBody is not { Rigid: { } rb } body
            || !ReferenceEquals(_hull.RigidBody, rb) || Shapes.Count != 1 || !ReferenceEquals(Shapes[0], _hull)
            || SourceMesh is not { } mesh || mesh.TriangleSpan.Length < 3)
        {
            return false;
        }

        // The same map to the body a fresh build would use, so a refreshed hull is the one a rebuild makes.
        var frame = Matrix4x4.CreateFromQuaternion(body.Transform.Rotation) * Matrix4x4.CreateTranslation(body.Transform.Position);
        Matrix4x4.Invert(frame, out var fromWorld);
        var toBody = Transform.LocalToWorld * fromWorld;
        if (!FillHull(_hull, mesh.VertexSpan, toBody))
        {
            return false;
        }

        var world = Engine.Physics();
        BuiltToBody = toBody;
        BuiltScale = Transform.LossyScale;
        PlacedAtStep = world.StepCount;
        world.RefreshMass(body);
        world.RefreshBounds(this);
        rb.ClearContactCache();
        rb.SetActivationState(true);
        return true;
    }

    private bool FillHull(HullShape hull, ReadOnlySpan<Vector3> source, Matrix4x4 toBody)
    {
        if (source.Length < 4)
        {
            return false;
        }

        var points = hull.Reserve(source.Length);
        for (var i = 0; i < source.Length; i++)
        {
            points[i] = Vector3.Transform(source[i] + Center, toBody);
        }

        return hull.Update();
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
