/*
 * Tests the roadside pieces on the courses that carry them, by placing or driving the car and
 * stepping time. Several pieces work by cloning a template, so the tests look for an object named
 * after it with "(Clone)" added, first absent and then present. The crash test follows the car
 * into a hazard and counts the frames until the game over scene.
 */
using System.Numerics;
using Hoofbeat.Content.Scenes.Vehicle.Levels;
using Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Props;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using static Hoofbeat.Game.Tests.VehicleSetPieces.SetPieceRig;

namespace Hoofbeat.Game.Tests.VehicleSetPieces;

/// <summary>The pieces beside the road of the shipped courses: pallets, the kick-off stand, the scarecrow, the kill switch, crashes.</summary>
public class RoadsidePieceTests
{
    [Fact]
    public void Driving_over_a_brick_pallet_takes_it_and_the_lorry_tips_a_load_that_lands_in_the_field_and_is_cleared_8_seconds_later()
    {
        using var h = Level(6);
        var layout = Layout(6);
        Assert.Equal(Tags.Player, Car(h).Tag);
        var pallet = h.FindObject(BrickDrop.Name + " 1")!;
        var drop = pallet.GetComponent<InstantiateBricks>()!;
        var cloneName = drop.templatename + "(Clone)";
        Assert.Null(h.FindObject(cloneName));

        // Sets the car down on the pallet's leg, so that the drive to it is short enough for the
        // 10 seconds allowed.
        Place(h, layout.OnLeg(1, 0.2f, 0f), layout.Headings[1]);
        Drive(h, At(pallet));
        Assert.True(h.StepUntil(() => h.FindObject(cloneName) is not null, 10f), $"car at {Car(h).Transform.Position}, pallet at {pallet.Transform.Position}");
        // Only the drawing of the pallet is switched off. The object itself stays active, as the
        // last assertion checks after the load has been cleared.
        Assert.False(pallet.GetComponent<MeshRenderer>()!.Enabled);
        var load = h.FindObject(cloneName)!;
        var bricks = load.GetComponentsInChildren<PhysicsBody>();
        Assert.Equal(BrickDrop.LoadBricks, bricks.Count);

        h.Step(4f);
        Assert.All(bricks, b =>
        {
            Assert.InRange(b.Transform.Position.Y, 0.1f, 1f);
            // Landed off the road, in the field beside it.
            Assert.True(RoadClearance.ToRoad(layout, b.Transform.Position) > 0.5f, $"{b.Object.Name} at {b.Transform.Position}");
        });
        // With the 4 seconds above this makes 8.5, just past the 8 after which the load is
        // cleared.
        h.Step(4.5f);
        Assert.Null(h.FindObject(cloneName));
        Assert.True(pallet.ActiveInHierarchy);
    }

    [Fact]
    public void Once_the_start_light_goes_green_the_kick_off_stand_swaps_its_spare_ball_for_a_match_ball_that_drops_and_rolls()
    {
        using var h = Level(4);
        var spare = h.FindObject(KickOffStand.SpareName)!;
        Assert.Equal(Tags.SpareBall, spare.Tag);
        // The swap must fall between 3.5 and 4.5 seconds: too early fails here, too late after the
        // next step.
        h.Step(3.5f);
        Assert.Null(h.FindObject(KickOffStand.MatchBallName + "(Clone)"));
        Assert.False(spare.IsDestroyed);

        h.Step(1f);
        // Asked of the reference taken at the start, since a destroyed object can no longer be
        // looked up by name.
        Assert.True(spare.IsDestroyed);
        var ball = h.FindObject(KickOffStand.MatchBallName + "(Clone)")!;
        Assert.Equal(Tags.LowerFootball, ball.Tag);
        var body = ball.GetComponent<PhysicsBody>()!;
        Assert.False(body.IsKinematic);

        h.Step(4f);
        // A ball at rest has its centre one radius above the ground, give or take a little.
        Assert.InRange(ball.Transform.Position.Y, KickOffStand.Radius - 0.1f, KickOffStand.Radius + 0.2f);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(15)]
    public void The_scarecrow_waves_at_its_course_s_own_pace(int level)
    {
        using var h = Level(level);
        var speed = SetPiecePlans.Get(level).ScarecrowSpeed;
        var crow = h.FindObject(Scarecrow.Name)!;
        Assert.Equal(speed, crow.GetComponent<ClipPlayer>()![Scarecrow.WaveClip]!.Speed);
        var wave = crow.GetComponent<ClipPlayer>()![Scarecrow.WaveClip]!;
        var arm = crow.Transform.Find("Arm L")!;
        var tip = arm.Find("Arm L Mesh")!;

        // Over one wave at this course's pace the arm goes from hanging to raised and back.
        var from = wave.Time;
        var heights = new List<float>();
        var period = Scarecrow.WaveSeconds / speed;
        // Clip time runs at the given speed, so a speed of 2 needs half as many frames. Either way
        // the clip time gained is one WaveSeconds, which is what the check after the loop expects.
        var frames = (int)MathF.Round(period / Testing.GameHarness.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            h.Frame();
            // Measured from the shoulder, so the height of the ground or the pole plays no part.
            heights.Add(tip.Position.Y - arm.Position.Y);
        }

        Assert.InRange(wave.Time - from, Scarecrow.WaveSeconds * 0.97f, Scarecrow.WaveSeconds * 1.03f);
        Assert.True(heights.Max() > 0.25f, $"arm tip at most {heights.Max():0.00} above the shoulder");
        Assert.True(heights.Min() < -0.3f, $"arm tip at least {heights.Min():0.00} below the shoulder");
    }

    [Fact]
    public void The_start_light_s_kill_switch_holds_its_blinking_animator()
    {
        using var h = Level(4);
        var box = h.FindObject(StartLight.KillSwitchName)!;
        h.Frame();
        var animator = box.GetComponent<Animator>()!;
        Assert.Same(animator, box.GetComponent<KillSwitch>()!.Animator);
        Assert.True(animator.IsInState(StartLight.ArmedState));
        var lamp = box.Transform.Find("Lamp")!;
        var seen = new HashSet<float>();
        for (var i = 0; i < 8; i++)
        {
            // Eight quarter steps cover two blink lengths, so both lamp states are sampled.
            h.Step(StartLight.BlinkSeconds / 4f);
            seen.Add(lamp.LocalScale.X);
        }

        // The set keeps distinct values only: exactly 0 and 1 means the lamp is fully off or fully
        // on, with nothing between.
        Assert.Equal([0f, 1f], seen.Order());
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(10, true)]
    public void On_later_courses_a_crash_zone_ends_the_level_at_once(int level, bool atOnce)
    {
        using var h = Level(level);
        // Whether LookAtCheckPoint is enabled tells the two kinds of course apart: with it on, the
        // crash leads to game over at once.
        Assert.Equal(atOnce, Car(h).GetComponent<LookAtCheckPoint>()!.Enabled);
        var zone = h.FindObject(LevelCourse.HazardName + " 1")!;
        Place(h, zone.Transform.Position - (zone.Transform.Forward * 0.2f), Layout(level).Headings[1]);
        // The crash writes this log line, and the frames are counted from there.
        Assert.True(h.StepUntil(() => h.Logs.Contains("okie"), 2f));
        var frames = 0;
        // The cap of 20 ends the loop if the scene never comes; the assertion on the active scene
        // then fails.
        while (h.ActiveScene != SceneNames.GameOver && frames < 20)
        {
            h.Frame();
            frames++;
        }

        Assert.Equal(LevelOutcome.Crash, h.Store.GetString(SavedKeys.GameOver, ""));
        Assert.Equal(SceneNames.GameOver, h.ActiveScene);
        if (atOnce)
        {
            Assert.InRange(frames, 0, 1);
        }
        else
        {
            // Here the next scene loads in the background, which takes a set number of frames. One
            // less is accepted because a frame may already have passed when the log line is seen.
            Assert.InRange(frames, Engine.Scenes.SceneManager.BackgroundLoadFrames - 1, 20);
        }
    }
}
