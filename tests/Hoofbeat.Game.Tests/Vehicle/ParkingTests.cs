/*
 * Builds a one-level free-mode scene and moves the parking spot under the car instead of driving
 * there. Contact between the car's trigger box and the tagged spot starts a wait of about a
 * second, after which the win panel appears. Both tests run a frame first, then call BeginPlay on
 * the manager's Instance, and move the spot last, so the contact falls within play.
 */
using System.Numerics;
using Hoofbeat.Content;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Levels;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Game.Tests.Levels;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Results;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Vehicle;

/// <summary>Standing on the last parking spot completes the level through the free-mode manager.</summary>
public class ParkingTests
{
    private static GameHarness Parking() => GameHarness.ForScene(s =>
    {
        var level = s.Add("Level 1").AddComponent<LevelItem>();
        (level.time, level.score) = (100, 10);
        var levels = s.Add("LevelManager").AddComponent<LevelManager>();
        levels.levels = [level];
        s.Add("FreeModeGameManager").AddComponent<FreeModeGameManager>().levelManager = levels;

        var car = s.Add("Car");
        var box = car.AddComponent<BoxCollider>();
        (box.Size, box.IsTrigger) = (new Vector3(2f), true);
        car.AddComponent<CameraViewScript>();
        var spot = s.Add("Spot");
        spot.Tag = Tags.LastParking;
        // Thirty units away keeps the spot clear of the car's box until a test moves it.
        spot.Transform.LocalPosition = new Vector3(0f, 0f, 30f);
        spot.AddComponent<BoxCollider>();
    }, GameContent.RegisterAssets);

    [Fact]
    public void A_second_on_the_spot_shows_the_win_panel_once_however_many_waits_were_started()
    {
        using var h = Parking();
        h.Frame();
        FreeModeGameManager.Instance!.BeginPlay();
        h.FindObject("Spot")!.Transform.Position = Vector3.Zero;

        // Checks both sides of the one-second wait: nothing at 0.9 s, the panel by 2.4 s. The
        // extra time also lets any further wait run out, so a second win would show up as a second
        // log entry.
        h.Step(0.9f);
        Assert.False(FreeModeRig.Shown(PanelNames.WinPanel));
        h.Step(1.5f);

        Assert.True(FreeModeRig.Shown(PanelNames.WinPanel));
        Assert.Single(h.Logs.Entries, e => e.Message == "游戏成功");
    }

    [Fact]
    public void Passing_over_the_spot_for_a_moment_is_still_enough_once_a_second_has_gone()
    {
        using var h = Parking();
        h.Frame();
        FreeModeGameManager.Instance!.BeginPlay();
        h.FindObject("Spot")!.Transform.Position = Vector3.Zero;
        // Three frames of contact start the wait; moving the spot away afterwards must not cancel
        // it.
        h.Frames(3);
        h.FindObject("Spot")!.Transform.Position = new Vector3(0f, 0f, 30f);

        h.Step(1.2f);

        Assert.True(FreeModeRig.Shown(PanelNames.WinPanel));
        Assert.False(FreeModeRig.Shown(nameof(LostPanel)));
    }
}
