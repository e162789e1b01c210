/*
 * Answers ray queries in two ways: through the world's tree, where the closest accepted shape
 * wins, and against the shapes of a single collider, tried in turn. The tree query hands its mask,
 * trigger choice and ignored object to the filter callbacks through fields, so they are set just
 * before the cast and two casts must not overlap. Both ways leave out a shape the ray starts
 * inside, by the same test.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hoofbeat.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Made on the first cast and kept, so later casts allocate no delegates.
    /// </summary>
    private DynamicTree.RayCastFilterPre? _rayPre;
    private DynamicTree.RayCastFilterPost? _rayPost;
    private int _rayMask;
    private bool _rayTriggers;
    private SceneObject? _rayIgnore;

    /// <summary>
    /// The closest hit along the ray within <paramref name="maxDistance"/>, on the layers of the mask.
    /// Triggers are left out unless asked for, and so are the colliders of <paramref name="ignore"/> and
    /// its children (the caster's own). A collider the ray starts inside is not hit.
    /// </summary>
    public bool Raycast(
        Vector3 origin,
        Vector3 direction,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.AllLayers,
        bool hitTriggers = false,
        SceneObject? ignore = null)
    {
        hit = default;
        var dir = direction.Normalized();
        // Written as a negated comparison so that a NaN distance is refused too; `maxDistance <=
        // 0f` would let it through.
        if (dir == Vector3.Zero || !(maxDistance > 0f) || !IsFinite(origin))
        {
            return false;
        }

        _rayPre ??= AcceptCandidate;
        _rayPost ??= AcceptHit;
        _rayMask = layerMask;
        _rayTriggers = hitTriggers;
        _rayIgnore = ignore;
        var tree = _world.DynamicTree;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin, dir, _rayPre, _rayPost, out proxy, out normal, out lambda)
            : tree.RayCast(origin, dir, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        // Let go of the object, so the world does not keep it alive after the cast.
        _rayIgnore = null;
        if (!found || proxy is not RigidBodyShape shape || OwnerOf(shape) is not { } collider)
        {
            return false;
        }

        // The direction has unit length, so lambda is the distance: from (0, 1, 0) along (0, 0,
        // 5), a lambda of 3 gives the point (0, 1, 3).
        hit = new RaycastHit(origin + dir * lambda, normal, lambda, collider);
        return true;
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = PhysicsLayers.AllLayers, bool hitTriggers = false, SceneObject? ignore = null) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, hitTriggers, ignore);

    /// <summary>
    /// Goes round the tree, so neither mask nor trigger setting applies. The direction is used as
    /// it stands, and lambda counts in its lengths.
    /// </summary>
    internal bool RaycastCollider(Collider collider, Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (!collider.IsLive || ray.Direction == Vector3.Zero)
        {
            return false;
        }

        JVector origin = ray.Origin, dir = ray.Direction;
        var best = float.PositiveInfinity;
        var bestNormal = Vector3.Zero;
        foreach (var shape in collider.Shapes)
        {
            if (shape.RayCast(in origin, in dir, out var normal, out var lambda) && IsOutsideHit(lambda, normal) && lambda < best)
            {
                best = lambda;
                bestNormal = normal;
            }
        }

        // The shape test takes no length, so the limit is applied to the closest hit afterwards; a
        // hit exactly at the limit counts.
        if (float.IsPositiveInfinity(best) || best > maxDistance)
        {
            return false;
        }

        hit = new RaycastHit(ray.GetPoint(best), bestNormal, best, collider);
        return true;
    }

    /// <summary>
    /// Runs before a shape's exact test, so a refused collider cannot hide one behind it.
    /// </summary>
    private bool AcceptCandidate(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || OwnerOf(shape) is not { } c || !c.IsLive)
        {
            return false;
        }

        if (!PhysicsLayers.InMask(c.Layer, _rayMask) || (c.IsTrigger && !_rayTriggers))
        {
            return false;
        }

        return _rayIgnore is null || !c.Transform.IsChildOf(_rayIgnore.Transform);
    }

    private static bool AcceptHit(DynamicTree.RayCastResult result) => IsOutsideHit(result.Lambda, result.Normal);

    // A ray that starts inside a shape reports it at distance 0 with no normal.
    private static bool IsOutsideHit(float lambda, Vector3 normal) => lambda > 0f || (lambda == 0f && normal != Vector3.Zero);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
