using System.Numerics;
using Hoofbeat.Engine.Controls;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Characters.Controllers;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.Tests.Play;

namespace Hoofbeat.Game.Tests.Controllers;

/// <summary>A runner dropped into a real level, steered by a finger on the game panel's move stick.</summary>
public class RunnerInLevelTests
{
    [Fact]
    public void A_finger_on_the_game_panels_move_stick_steers_a_runner_made_after_the_panel()
    {
        using var h = PlayRig.InLevel(1);
        // The level's camera hangs on a one-level rig; give it the grandparent a runner turns by.
        var outer = h.Engine.CreateObject("Runner Rig");
        h.FindObject("Camera Rig")!.Transform.SetParent(outer.Transform);
        var body = h.Engine.CreateObject("Runner");
        body.Transform.Position = new Vector3(6f, 20f, 6f);
        body.AddComponent<CharacterMover>().Center = new Vector3(0f, 1f, 0f);
        var runner = body.AddComponent<RunPlayerController>();
        h.Frame();

        var stick = h.FindWithTag(Tags.MoveBar)!.GetComponent<VariableJoystick>()!;
        var centre = PlayRig.At(h, stick.Background!);
        h.TouchDown(1, centre.X, centre.Y);
        h.Frame();
        h.TouchMove(1, centre.X + 300f, centre.Y);
        h.Frame();
        Assert.Equal(1f, stick.Horizontal, 3);
        var start = body.Transform.Position;

        h.Step(0.5f);

        var moved = body.Transform.Position - start;
        Assert.True(moved.X > 2f, $"moved {moved}");
        Assert.Equal(0f, moved.Z, 3);
        Assert.True(moved.Y < 0f);
        Assert.Same(runner, RunPlayerController.instance);
    }
}
