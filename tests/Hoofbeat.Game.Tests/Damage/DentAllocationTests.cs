using System.Numerics;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Damage;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Tests.VehicleLevels;

namespace Hoofbeat.Game.Tests.Damage;

/// <summary>The shipped car dents on every scrape of a course: once its first dent is behind it, a dent costs no garbage.</summary>
public class DentAllocationTests
{
    [Fact]
    public void A_warm_dent_of_the_level_car_allocates_nothing_and_its_collider_follows_the_hull()
    {
        using var h = VehicleLevelTests.Level(15);
        var car = HudCameraScript.Instance!.Vehicle!;
        var damage = car.GetComponent<MeshDamage>()!;
        var collider = car.GetComponent<MeshCollider>()!;
        var hull = damage.meshfilters[^1];
        var mesh = hull.SharedMesh!;
        // Points on the hull's surface all round the car, so each dent reaches some of its vertices.
        var spots = new List<Vector3>();
        var corners = mesh.VertexSpan;
        for (var i = 0; i < corners.Length; i += Math.Max(1, corners.Length / 12))
        {
            spots.Add(Vector3.Transform(corners[i], hull.Transform.LocalToWorld));
        }

        void Dent(int k) => damage.OnMeshForce(new Vector4(spots[k % spots.Count], 0.02f));

        for (var k = 0; k < spots.Count; k++)
        {
            Dent(k);
        }

        var before = hull.SharedMesh!.Vertices;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        for (var k = 0; k < 300; k++)
        {
            Dent(k);
        }

        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Assert.Equal(0, bytes);
        Assert.Same(hull.SharedMesh, collider.SharedMesh);
        Assert.NotEqual(before, hull.SharedMesh!.Vertices);
        // The collider still stands on the car: a ray down onto the roof meets it.
        Assert.True(collider.Raycast(new Ray(car.Transform.Position + Vector3.UnitY * 5f, -Vector3.UnitY), out _));
    }
}
