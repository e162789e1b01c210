/*
 * Drives level 8 for four seconds, restarts it from the pause menu and prints the autopilot's
 * reports from the replay, without asserting anything.
 */
using Hoofbeat.Engine.Input;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;
using Hoofbeat.Testing;
using Xunit.Abstractions;

namespace Hoofbeat.Game.Tests.VehiclePlay;

public class DebugTmp(ITestOutputHelper output)
{
    [Fact]
    public void Dbg()
    {
        using var h = GameHarness.AtVehicleLevel(8);
        new VehicleAutopilot(h, 8).Drive(4f);
        h.PressKey(Key.P);
        h.TapObject("Restart");
        h.StepUntil(() => h.ActiveScene == SceneNames.GamePlay, 3f);
        h.Frames(2);
        var p = new VehicleAutopilot(h, 8);
        for (var i = 0; i < 60 * 12 && h.Store.GetString("GameOver") == ""; i++)
        {
            p.Drive(1f / 60f);
            // At 60 steps a second this prints ten reports a second, starting after the ninth
            // second.
            if (i % 6 == 0 && i > 60 * 9)
            {
                output.WriteLine(p.Report);
            }
        }
    }
}
