using System.Numerics;
using Hoofbeat.Content.Scenes.Demo;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Damage;

/// <summary>The demo scene does what it shows: the car reaches the wall, dents its nose, and the camera keeps up.</summary>
public class VehicleDemoTests
{
    [Fact]
    public void The_car_dents_its_front_on_the_wall_and_stays_in_the_chase_cameras_reach()
    {
        using var h = GameHarness.ForScene(VehicleDemoScene.Build);
        var shell = h.FindObject("Shell")!.GetComponent<MeshHolder>()!;
        var before = shell.SharedMesh!.Vertices;

        Assert.True(h.StepUntil(() => h.Logs.Contains("Collision Entered"), 4f));
        h.Step(0.5f);

        var after = shell.SharedMesh!.Vertices;
        var dented = Enumerable.Range(0, before.Length).Where(i => Vector3.Distance(before[i], after[i]) > 0.05f).ToList();
        Assert.NotEmpty(dented);
        // The shell's panels are grids: the nose bends over the dent's range, the rear half stays as built.
        Assert.Contains(dented, i => before[i].Z > 1.9f);
        Assert.All(dented, i => Assert.True(before[i].Z > 0.5f, $"a rear vertex {before[i]} moved"));
        Assert.Single(h.Logs.Entries, e => e.Message == "Collision Entered");

        var car = h.FindObject("Car")!.Transform.Position;
        var camera = h.FindObject("Main Camera")!.Transform.Position;
        Assert.InRange(Vector3.Distance(car, camera), 6f, 8.5f);
    }
}
