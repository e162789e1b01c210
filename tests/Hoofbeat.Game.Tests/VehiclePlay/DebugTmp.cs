using System.Numerics;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;
using Hoofbeat.Testing;
using Xunit.Abstractions;

namespace Hoofbeat.Game.Tests.VehiclePlay;

public class DebugTmp(ITestOutputHelper output)
{
    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(11)]
    public void Dbg(int level)
    {
        using var h = GameHarness.AtVehicleLevel(level);
        var pilot = new VehicleAutopilot(h, level);
        var scene = h.ActiveScene;
        var t = 0f;
        while (t < 60f && !h.Engine.SceneManager.IsLoadPending)
        {
            var car = HudCameraScript.Instance!.Vehicle!.Transform.Position;
            var near = h.FindAll<BoxCollider>().Where(b => b.Object.CompareTag(Tags.GameOver)).OrderBy(b => Vector3.Distance(b.Transform.Position, car)).First();
            if (((int)(t * 60)) % 3 == 0)
            {
                output.WriteLine($"{t:0.0} car {car} speed {HudCameraScript.Instance.Vehicle.GetComponent<Hoofbeat.Engine.Controls.Vehicles.VehicleController>()!.ForwardSpeed:0.0} nearest {near.Object.Name} at {near.Transform.Position} {pilot.State}");
            }
            pilot.Drive(1f / 60f);
            t += 1f / 60f;
        }
        output.WriteLine(pilot.Report + " " + h.Store.GetString("GameOver"));
    }
}
