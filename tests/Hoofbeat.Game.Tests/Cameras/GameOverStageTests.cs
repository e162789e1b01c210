/*
 * Runs the shipped game-over scene through the vehicle content rig and checks its camera and its
 * backdrop. The first test feeds mouse input through the harness, so the drag has to travel
 * through the scene's own wiring to reach MouseOrbitScript. The second works out the stretch
 * factor from the device's screen size and compares it with the placed skyline and towers.
 */
using Hoofbeat.Content.Scenes.Vehicle;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Levels.Cameras;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;
using static Hoofbeat.Game.Tests.VehicleContent.VehicleContentRig;

namespace Hoofbeat.Game.Tests.Cameras;

/// <summary>The game-over stage as shipped: the camera dragged round the car, the backdrop stretched for the screen.</summary>
public class GameOverStageTests
{
    [Fact]
    public void Dragging_the_background_swings_the_camera_round_the_car_at_its_distance()
    {
        using var h = Start(SceneNames.GameOver, s => LevelOutcome.Store(s, 0, 0, LevelOutcome.Crash));
        h.Frames(3);
        var camera = h.FindObject(GameOverScene.CameraName)!.Transform;
        var orbit = camera.Object.GetComponent<MouseOrbitScript>()!;
        var before = camera.Position;
        h.Frames(10);
        // The camera must be at rest before the drag, or the movement measured later could be
        // leftover settling.
        Assert.InRange(System.Numerics.Vector3.Distance(before, camera.Position), 0f, 0.05f);

        // Left of the card, over the car; a crash brings no rating dialog over the screen.
        h.MouseMove(200f, 400f);
        h.MouseButton(0, true);
        h.Frame();
        for (var i = 1; i <= 20; i++)
        {
            // Twenty moves of 12 pixels take the pointer from x = 200 to 440 while the button
            // stays down.
            h.MouseMove(200f + (i * 12f), 400f);
            h.Frame();
        }

        Assert.True(orbit.isDrag);
        h.MouseButton(0, false);
        // The camera eases towards its goal, so it gets thirty frames to arrive before its
        // distance is measured.
        h.Frames(30);
        Assert.False(orbit.isDrag);
        Assert.True(System.Numerics.Vector3.Distance(before, camera.Position) > 1f, $"{before} -> {camera.Position}");
        Assert.InRange(System.Numerics.Vector3.Distance(camera.Position, orbit.target!.Position), orbit.distance - 0.1f, orbit.distance + 0.1f);
        // The dot product of two unit vectors is 1 when the camera looks straight at the car.
        Assert.InRange(System.Numerics.Vector3.Dot(camera.Forward, System.Numerics.Vector3.Normalize(orbit.target.Position - camera.Position)), 0.999f, 1.001f);
    }

    [Fact]
    public void The_skyline_stretches_and_its_towers_move_out_by_the_wide_screen_factor()
    {
        using var h = Start(SceneNames.GameOver);
        h.Frames(2);
        var device = h.Engine.Device;
        // Long side over short side, relative to 800 by 480: that size gives 1, and a 16:9 screen
        // gives 0.6 * 1.778 = 1.067.
        var wide = 480f / 800f * Math.Max(device.ScreenWidth, device.ScreenHeight) / Math.Min(device.ScreenWidth, device.ScreenHeight);
        // At a factor of 1 the checks below would pass without any stretching.
        Assert.True(wide > 1f);
        var backdrop = h.FindObject(GameOverScene.BackdropName)!.Transform;
        Assert.Equal(wide, backdrop.Find("Skyline")!.LocalScale.X, 3);
        Assert.Equal(-GameOverScene.WingX * wide, backdrop.Find("Tower L")!.LocalPosition.X, 3);
        Assert.Equal(GameOverScene.WingX * wide, backdrop.Find("Tower R")!.LocalPosition.X, 3);
        Assert.Equal(wide, backdrop.Find("Tower R")!.LocalScale.X, 3);
    }
}
