using System.Numerics;
using Hoofbeat.Content;
using Hoofbeat.Content.Scenes.Vehicle.Levels;
using Hoofbeat.Engine.Controls.Vehicles;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Levels.Traffic;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Traffic;

/// <summary>A shipped level with traffic, opened on its own, with the player's car and the course's road to hand.</summary>
internal sealed class TrafficLevel : IDisposable
{
    private TrafficLevel(GameHarness h, int number)
    {
        H = h;
        Layout = CourseLayout.Walk(LevelPlans.Get(number).Legs);
    }

    public GameHarness H { get; }

    public CourseLayout Layout { get; }

    public VehicleController Player => HudCameraScript.Instance!.Vehicle!.GetComponent<VehicleController>()!;

    public string Outcome => H.Store.GetString(SavedKeys.GameOver, "");

    public static TrafficLevel Open(int number, int vehicle = 1)
    {
        // A stand-in opens first, so the level is built only once the keys are stored.
        var scenes = new SceneList().Add("Boot", s => s.Add("Boot Stand-in"));
        var all = new SceneList();
        global::Hoofbeat.Content.Scenes.Vehicle.Levels.VehicleLevels.AddTo(all);
        scenes.Add(SceneNames.Level(number), all.Scenes[all.IndexOf(SceneNames.Level(number))].Build);
        foreach (var name in new[] { SceneNames.GameOver, SceneNames.GamePlay, SceneNames.MainMenu })
        {
            scenes.Add(name, s => s.Add(name + " Stand-in"));
        }

        var h = new GameHarness(new HarnessOptions { Scenes = scenes, Assets = GameContent.RegisterAssets });
        h.Store.SetInt(SavedKeys.Level, number);
        h.Store.SetInt(SavedKeys.Vehicle, vehicle);
        h.Engine.SceneManager.LoadScene(SceneNames.Level(number));
        h.Frames(2);
        return new TrafficLevel(h, number);
    }

    public WayPointsTraffic Traffic(int index) => H.FindObject(LevelCourse.TrafficName + " " + index)!.GetComponent<WayPointsTraffic>()!;

    /// <summary>Parks the player's car at rest on leg 0, <paramref name="along"/> metres from the start, facing down the road.</summary>
    public void ParkPlayer(float along, float across)
    {
        var body = Player.GetComponent<PhysicsBody>()!;
        Player.Transform.Rotation = CourseLayout.Facing(Layout.Headings[0]);
        body.MovePosition(Layout.OnLeg(0, along / Layout.LegLength(0), across) + new Vector3(0f, 0.1f, 0f));
        body.Velocity = Vector3.Zero;
        Player.Autopilot = VehicleInputState.None;
    }

    /// <summary>Metres along leg 0 and to its right of a point.</summary>
    public (float Along, float Across) OnLegZero(Vector3 p)
    {
        var from = p - Layout.Points[0];
        var heading = Layout.Headings[0];
        return (Vector3.Dot(from, CourseLayout.Direction(heading)), Vector3.Dot(from, CourseLayout.Side(heading)));
    }

    public void Dispose() => H.Dispose();
}
