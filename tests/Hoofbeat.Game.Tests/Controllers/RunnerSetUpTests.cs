/*
 * Covers what the runner picks up when it is created and what it does when a piece is absent. The
 * fixture's switches leave out the stick, the camera rig, the floor or the skins, and the tests
 * then step and see whether the body moved. RunPlayerController.instance and DontMove are static,
 * so they are shared by all runners, and a new runner overwrites both.
 */
using System.Numerics;
using Hoofbeat.Engine.Controls;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Characters.Controllers;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Tests.Controllers;

public class RunnerSetUpTests
{
    [Fact]
    public void Set_up_shows_the_first_skin_takes_its_animator_and_the_mover_and_finds_the_stick_and_rig()
    {
        using var f = RunnerField.Start();

        Assert.Same(f.Runner, RunPlayerController.instance);
        Assert.Equal(0, f.Runner.CurrentPlayerId);
        Assert.True(f.H.FindObject("SkinA", includeInactive: true)!.ActiveSelf);
        // The search has to include inactive objects, since a hidden skin would otherwise not be
        // found at all.
        Assert.False(f.H.FindObject("SkinB", includeInactive: true)!.ActiveSelf);
        Assert.Same(f.SkinAnimator("SkinA"), f.Runner.anim);
        Assert.Same(f.Runner.GetComponent<CharacterMover>(), f.Runner._cha);
    }

    [Fact]
    public void A_runner_made_later_becomes_the_instance_and_lifts_a_hold_left_over()
    {
        using var f = RunnerField.Start();
        RunPlayerController.DontMove = true;

        var second = f.H.Engine.CreateObject("Second");
        // The mover is added first, because the controller takes it from its own object. The
        // checks follow without a frame, so set-up must already happen while the component is
        // being added.
        second.AddComponent<CharacterMover>();
        var runner = second.AddComponent<RunPlayerController>();

        Assert.Same(runner, RunPlayerController.instance);
        Assert.False(RunPlayerController.DontMove);
    }

    [Fact]
    public void Without_skins_the_runner_still_moves_and_has_no_animator()
    {
        using var f = RunnerField.Start(floor: false, at: new Vector3(0f, 5f, 0f), configure: r => r._players = [null]);

        f.Steps(2);

        Assert.Null(f.Runner.anim);
        Assert.True(f.Body.Position.Y < 5f);
    }

    /// <summary>
    /// Each case leaves out one of the two pieces, so neither alone is enough to get the runner
    /// moving.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_the_move_stick_or_the_camera_rig_nothing_moves_not_even_gravity(bool stick, bool camera)
    {
        using var f = RunnerField.Start(floor: false, stick: stick, camera: camera, at: new Vector3(0f, 5f, 0f));

        f.Steps(10);

        Assert.Equal(new Vector3(0f, 5f, 0f), f.Body.Position);
        // The fall speed must stay at zero too: ten steps of gravity would have built up 1.96, to
        // be released as a sudden drop once the missing piece turned up.
        Assert.Equal(0f, f.Runner.VerticalSpeed);
    }

    [Fact]
    public void A_move_stick_that_appears_after_the_runner_is_picked_up()
    {
        using var f = RunnerField.Start(stick: false);
        // These steps run with no stick present, so a search made only at set-up would already
        // have come up empty.
        f.Steps(3);
        var canvas = f.H.FindObject("Canvas")!;
        var stick = Sticks.Add<VariableJoystick>(canvas, "MoverBar", Tags.MoveBar, 0f);
        f.H.Frame();
        Sticks.Hold(stick, 0f, 1f);
        // The position is read after the frame, so that the difference holds just the one counted
        // step.
        var before = f.Body.Position;

        f.Steps(1);

        RunnerMovementTests.AssertNear(new Vector3(0f, 0f, 0.1f), f.Body.Position - before);
    }

    [Fact]
    public void While_held_every_runner_stands_still_in_the_air()
    {
        using var f = RunnerField.Start(floor: false, at: new Vector3(0f, 5f, 0f));
        Sticks.Hold(f.Stick!, 1f, 0f);
        RunPlayerController.DontMove = true;

        f.Steps(5);

        Assert.Equal(new Vector3(0f, 5f, 0f), f.Body.Position);
        Assert.False(f.Runner.CharInJump);
        // Lifting the hold is enough for the stick, which is still deflected, to take effect on
        // the next step.
        RunPlayerController.DontMove = false;
        f.Steps(1);
        Assert.True(f.Body.Position.X > 0f);
    }
}
