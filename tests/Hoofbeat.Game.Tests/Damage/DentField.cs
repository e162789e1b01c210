using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Damage;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Damage;

/// <summary>A still body "Car" at the origin showing one small mesh, whose vertices a test places in the world.</summary>
internal sealed class DentField : IDisposable
{
    private DentField(GameHarness harness) => H = harness;

    public GameHarness H { get; }

    public SceneObject Car => H.FindObject("Car")!;

    public MeshDamage Damage => Car.GetComponent<MeshDamage>()!;

    public Mesh Mesh => Car.GetComponent<MeshHolder>()!.SharedMesh!;

    /// <summary>A triangle whose first vertex is <paramref name="probe"/>, the others far from any dent.</summary>
    public static Mesh Triangle(Vector3 probe) => new()
    {
        Vertices = [probe, new Vector3(-5f, -5f, -5f), new Vector3(-5f, 5f, -5f)],
        Triangles = [0, 1, 2],
    };

    public static DentField Start(Mesh mesh, Action<SceneObject, MeshDamage>? setUp = null)
    {
        var harness = GameHarness.ForScene(s =>
        {
            var car = s.Add("Car");
            car.AddComponent<MeshHolder>().SharedMesh = mesh;
            car.AddComponent<MeshCollider>();
            var damage = car.AddComponent<MeshDamage>();
            setUp?.Invoke(car, damage);
        });
        harness.Frame();
        return new DentField(harness);
    }

    public void Dispose() => H.Dispose();
}
