using System.Numerics;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Levels.Damage;

/// <summary>
/// Dents a vehicle body's meshes where it hits anything but concrete and rebuilds its mesh collider from
/// the dented shape. Each body edits its own mesh copies, so one car's dents never show on another.
/// </summary>
public sealed class MeshDamage : Component
{
    public float maxMoveDelta = 1f;
    public float maxCollisionStrength = 50f;
    public float YforceDamp = 0.1f;
    public float demolutionRange = 0.5f;
    public float impactDirManipulator;
    public List<MeshHolder> optionalMeshList = new();

    /// <summary>Scene data only; this component plays no sound.</summary>
    public SoundPlayer? hardCrashSound;
    public SoundPlayer? lowCrashSound;

    /// <summary>The meshes deformed, chosen on start.</summary>
    public List<MeshHolder> meshfilters = new();
    public float sqrDemRange;

    private bool prepared;

    // The undented mesh each deformed part started with, so a collider pointed at it follows the part's copy.
    private readonly Dictionary<Mesh, MeshHolder> originalMeshes = new();
    private readonly HashSet<Mesh> movedThisHit = new();

    /// <summary>Dents around world point xyz with force w; one argument, so a message can carry it.</summary>
    public void OnMeshForce(Vector4 originPosAndForce) =>
        OnMeshForce(new Vector3(originPosAndForce.X, originPosAndForce.Y, originPosAndForce.Z), originPosAndForce.W);

    /// <summary>Dents around a world point with a force in 0..1, then replaces the body's mesh collider.</summary>
    public void OnMeshForce(Vector3 originPos, float force)
    {
        Prepare();
        force = DentMath.SafeClamp01(force);
        movedThisHit.Clear();
        if (IsFinite(originPos) && force > 0f)
        {
            foreach (var holder in meshfilters)
            {
                Deform(holder, originPos, force);
            }
        }

        FollowDent();
    }

    protected override void OnStart() => Prepare();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Object.CompareTag(Tags.Concrete))
        {
            return;
        }

        Log.Info("Collision Entered");
        if (collision.ContactCount == 0)
        {
            FollowDent();
            return;
        }

        var v = collision.RelativeVelocity;
        v.Y *= YforceDamp;
        var contact = collision.GetContact(0);
        var toBody = (Transform.Position - contact.Point).Normalized();
        var strength = v.Length() * Vector3.Dot(contact.Normal, toBody);
        OnMeshForce(contact.Point, ForceOf(strength));
    }

    // A strength limit of 0 would divide by zero; any hit toward the body then counts as full force.
    private float ForceOf(float strength) =>
        maxCollisionStrength > 0f ? DentMath.SafeClamp01(strength / maxCollisionStrength) : strength > 0f ? 1f : 0f;

    private void Prepare()
    {
        if (prepared)
        {
            return;
        }

        prepared = true;
        meshfilters = optionalMeshList.Count > 0
            ? optionalMeshList.Where(m => m is not null).ToList()
            : Object.GetComponentsInChildren<MeshHolder>();
        sqrDemRange = demolutionRange * demolutionRange;
        foreach (var holder in meshfilters)
        {
            if (holder.SharedMesh is { } mesh)
            {
                originalMeshes.TryAdd(mesh, holder);
            }
        }
    }

    private void Deform(MeshHolder holder, Vector3 origin, float force)
    {
        if (holder.IsDestroyed || holder.SharedMesh is null)
        {
            return;
        }

        var mesh = holder.Mesh!;
        // Most hits reach no vertex: the mesh is marked changed only once one of them moves. Each vertex
        // is read before it is written and written only at its own index, so editing in place is safe.
        var view = mesh.VertexSpan;
        var vertices = Span<Vector3>.Empty;
        var moved = false;
        var bodyPosition = Transform.Position;
        var bodyScale = Transform.LocalScale;
        var holderPosition = holder.Transform.Position;
        var holderRotation = holder.Transform.Rotation;
        // The move goes back through the same turn that placed the vertex, so a part turned on its body dents along the hit.
        var toPartLocal = Quaternion.Inverse(holderRotation);
        for (var i = 0; i < view.Length; i++)
        {
            var world = holderPosition + Vector3.Transform(view[i] * bodyScale, holderRotation);
            var fromImpact = world - origin;
            var sqrDistance = fromImpact.LengthSquared();
            if (!(sqrDistance < sqrDemRange))
            {
                continue;
            }

            var falloff = VectorMath.Clamp01(sqrDistance / sqrDemRange);
            var toCentre = bodyPosition - world;
            toCentre.Y = 0f;
            var dir = DentMath.SlerpDirection(fromImpact, toCentre, impactDirManipulator);
            var move = dir * maxMoveDelta * force * (1f - falloff);
            if (!moved)
            {
                vertices = mesh.EditVertices();
                moved = true;
            }

            vertices[i] += Vector3.Transform(move, toPartLocal);
        }

        if (moved)
        {
            movedThisHit.Add(mesh);
            mesh.RecalculateNormals();
            mesh.RecalculateBounds();
        }
    }

    // The collider is kept, not replaced: a new one would count as a fresh contact on the next step and
    // dent again while the car keeps touching. It is rebuilt only when the mesh it is made of moved.
    private void FollowDent()
    {
        var collider = Object.GetComponent<MeshCollider>();
        if (collider is null)
        {
            Object.AddComponent<MeshCollider>();
            return;
        }

        if (collider.SharedMesh is { } given)
        {
            var current = originalMeshes.TryGetValue(given, out var holder) && holder.SharedMesh is { } copy ? copy : given;
            if (!ReferenceEquals(current, given))
            {
                collider.SharedMesh = current;
            }
            else if (movedThisHit.Contains(current))
            {
                collider.RebuildFromMesh();
            }
        }
        else if (Object.GetComponent<MeshHolder>()?.SharedMesh is { } own && movedThisHit.Contains(own))
        {
            collider.RebuildFromMesh();
        }
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
