/*
 * Checks four small components, each in a scene holding little more than the component itself, so
 * nothing else can move the values. Contacts are made by placing colliders well apart and then
 * moving one onto the other, which fixes the frame on which the touch begins. Results are read
 * back from the transform, the saved store, the log or the component's own fields. KeptCountdown
 * builds the scene for the two countdown tests; the others set up their own.
 */
using System.Numerics;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Testing;
using Timer = Hoofbeat.Game.Levels.Vehicle.Timer;

namespace Hoofbeat.Game.Tests.Vehicle;

/// <summary>The course's stand-alone pieces: the spinning tyre, the target marker, the kept countdown, the clip speed.</summary>
public class MarkerTests
{
    [Fact]
    public void The_tyre_turns_its_speed_in_degrees_each_frame_about_its_own_x_until_a_stoptyre_touch()
    {
        using var h = GameHarness.ForScene(s =>
        {
            var tyre = s.Add("Tyre");
            // The quarter turn about Y moves the tyre's own x off the world's X axis, so a spin
            // about the wrong one would give a different final rotation.
            tyre.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            tyre.AddComponent<BoxCollider>().IsTrigger = true;
            tyre.AddComponent<CheckPointCount>().speed = 5;
            var stopper = s.Add("Stopper");
            stopper.Tag = Tags.StopTyre;
            stopper.Transform.LocalPosition = new Vector3(0f, 0f, 30f);
            stopper.AddComponent<BoxCollider>();
        });
        var tyre = h.FindObject("Tyre")!;
        var before = tyre.Transform.Rotation;
        h.Frames(6);

        // Speed 5 over 6 frames makes 30 degrees. Multiplying on the right applies the turn in the
        // tyre's own axes, after its starting rotation.
        var expected = before * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30f * MathF.PI / 180f);
        // A quaternion and its negative describe the same rotation, hence the absolute value; a
        // dot product near 1 means the two match.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, tyre.Transform.Rotation)) > 0.9999f);

        // Brings the stopper onto the tyre at the origin; the three frames give the contact time
        // to be reported before the resting rotation is sampled.
        h.FindObject("Stopper")!.Transform.Position = Vector3.Zero;
        h.Frames(3);
        var stopped = tyre.Transform.Rotation;
        h.Frames(10);
        Assert.Equal(0, tyre.GetComponent<CheckPointCount>()!.speed);
        Assert.Equal(stopped, tyre.Transform.Rotation);
    }

    [Fact]
    public void A_target_marker_adds_one_to_the_stored_count_and_switches_itself_off()
    {
        var store = new MemoryStore();
        store.SetInt(SavedKeys.NextTarget, 2);
        using var h = new GameHarness(new HarnessOptions
        {
            Store = store,
            Scenes = new SceneList().Add("Test", s =>
            {
                var marker = s.Add("Marker");
                marker.AddComponent<BoxCollider>().IsTrigger = true;
                marker.AddComponent<NextPosition>();
                // Two cars reach the marker together, so a marker that counted both touches would
                // store 4 instead of 3 and log its message twice.
                for (var i = 0; i < 2; i++)
                {
                    var car = s.Add($"Car {i}");
                    car.Transform.LocalPosition = new Vector3(0f, 0f, 30f + i * 5f);
                    car.AddComponent<BoxCollider>();
                }
            }),
        });

        h.FindObject("Car 0")!.Transform.Position = Vector3.Zero;
        h.FindObject("Car 1")!.Transform.Position = Vector3.Zero;
        h.Frames(5);

        Assert.Equal(3, h.Store.GetInt(SavedKeys.NextTarget));
        // The second argument is needed to find the marker at all, since by now it is inactive.
        Assert.False(h.FindObject("Marker", true)!.ActiveSelf);
        Assert.Single(h.Logs.Entries, e => e.Message == "Trigger Entered");
    }

    /// <summary>
    /// Opens a scene with a lone Timer. A null leaves the key out of the store altogether, which
    /// differs from storing zero.
    /// </summary>
    private static GameHarness KeptCountdown(float? stored)
    {
        var store = new MemoryStore();
        if (stored is { } value)
        {
            store.SetFloat(SavedKeys.RemaningTime, value);
        }

        return new GameHarness(new HarnessOptions
        {
            Store = store,
            Scenes = new SceneList().Add("Test", s => s.Add("Timer").AddComponent<Timer>()),
        });
    }

    [Fact]
    public void The_kept_countdown_steps_once_a_second_and_stops_for_good_once_run_out()
    {
        using var h = KeptCountdown(3.5f);
        var seen = new List<float>();
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            h.Frame();
            var now = h.Store.GetFloat(SavedKeys.RemaningTime);
            // Records a value when it differs from the last one seen, so 360 frames shrink to the
            // distinct steps. With 3.5 stored, the list opens at 2.5 because the first step is
            // already taken by the end of the first frame.
            if (seen.Count == 0 || seen[^1] != now)
            {
                seen.Add(now);
            }
        }

        // The step from 0.5 to -0.5 is still written, and the frames left in the loop add nothing
        // after it.
        Assert.Equal([2.5f, 1.5f, 0.5f, -0.5f], seen);
        var timer = h.Find<Timer>()!;
        Assert.True(timer.triger);
        Assert.Equal(600f, timer.remaningTime);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_countdown_with_nothing_usable_stored_runs_out_on_its_first_frame_and_writes_nothing(float? stored)
    {
        using var h = KeptCountdown(stored);
        // Three seconds would hold several one-second steps, so a countdown that was still running
        // would have changed the store by now.
        h.Step(3f);

        var timer = h.Find<Timer>()!;
        Assert.True(timer.triger);
        Assert.Equal(600f, timer.remaningTime);
        if (stored is { } value)
        {
            // Assert.Equal goes by Equals, under which NaN equals NaN, so this also holds for the
            // NaN row where == would fail.
            Assert.Equal(value, h.Store.GetFloat(SavedKeys.RemaningTime));
        }
        else
        {
            Assert.False(h.Store.HasKey(SavedKeys.RemaningTime));
        }
    }

    /// <summary>
    /// The enemy has a clip named Run and no other. Asking for Run changes its speed to 2.5; asking
    /// for Fly must leave Run at its speed of 1 and log the warning.
    /// </summary>
    [Theory]
    [InlineData("Run", 2.5f, null)]
    [InlineData("Fly", 2.5f, "TotalEarningScriptOnEnemy: no clip Fly on Enemy")]
    public void The_clip_speed_is_set_on_start_and_a_missing_clip_is_warned_about(string name, float speed, string? warning)
    {
        using var h = GameHarness.ForScene(s =>
        {
            var enemy = s.Add("Enemy");
            enemy.AddComponent<ClipPlayer>().AddClip(new ProceduralClip("Run", 1f, true, (_, _) => { }));
            var setter = enemy.AddComponent<TotalEarningScriptOnEnemy>();
            (setter.mAnimationName, setter.mAnimationSpeed) = (name, speed);
        });
        h.Frame();

        var run = h.FindObject("Enemy")!.GetComponent<ClipPlayer>()!["Run"]!;
        Assert.Equal(warning is null ? speed : 1f, run.Speed);
        Assert.Equal(warning is not null, h.Logs.Contains(LogLevel.Warning, warning ?? ""));
    }
}
