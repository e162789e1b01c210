/*
 * Checks how FistPlayerController turns its object by the shoot stick. In one frame the vertical
 * axis adds a tilt of up to 35 degrees and the horizontal axis a turn of up to rotateSpeed
 * degrees. Looker builds the scene with or without the stick, and the tests read local Euler
 * angles, where a negative angle shows up as 360 minus its size.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Characters.Controllers;
using Hoofbeat.Game.Input;
using Hoofbeat.Game.Names;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Controllers;

public class LookControllerTests
{
    private static GameHarness Looker(bool stick = true) => GameHarness.ForScene(s =>
    {
        var canvas = Sticks.Canvas(s);
        if (stick)
        {
            Sticks.Add<VariableJoystickShoot>(canvas, "ShootBar", Tags.ShootBar, 0f);
        }

        s.Add("Looker").AddComponent<FistPlayerController>().rotateSpeed = 50;
    });

    private static Vector3 Angles(GameHarness h) => h.FindObject("Looker")!.Transform.LocalEulerAngles;

    /// <summary>
    /// Tilt is -50 × vertical, cut to 35 either way, and turn is 50 × horizontal. In the last row
    /// 0.8 gives -40, cut to -35 and read as 325, while -0.6 gives -30, read as 330.
    /// </summary>
    public static TheoryData<float, float, Vector3> OneFrame => new()
    {
        { 0f, 1f, new Vector3(325f, 0f, 0f) },
        { 0f, -0.4f, new Vector3(20f, 0f, 0f) },
        { 0f, 0.2f, new Vector3(350f, 0f, 0f) },
        { 1f, 0f, new Vector3(0f, 50f, 0f) },
        { -0.6f, 0.8f, new Vector3(325f, 330f, 0f) },
    };

    [Theory]
    [MemberData(nameof(OneFrame))]
    public void One_frame_tilts_by_the_stick_at_most_35_degrees_and_turns_by_the_full_speed(float h, float v, Vector3 expected)
    {
        using var harness = Looker();
        Sticks.Hold(harness.Find<VariableJoystickShoot>()!, h, v);

        harness.Frame();

        RunnerMovementTests.AssertNear(expected, Angles(harness), 0.05f);
    }

    [Fact]
    public void The_limit_is_per_frame_so_the_tilt_keeps_adding_up()
    {
        using var h = Looker();
        Sticks.Hold(h.Find<VariableJoystickShoot>()!, 0f, 1f);

        h.Frames(2);

        // Two frames of -35 make -70, which reads as 290.
        Assert.Equal(290f, Angles(h).X, 1);
    }

    [Fact]
    public void Turning_while_tilted_never_leaves_a_roll()
    {
        using var h = Looker();
        var stick = h.Find<VariableJoystickShoot>()!;
        // Starts from a tilt of -25, since a turn made about a tilted axis is what would build up
        // roll. The five frames below add -5 each and end at -50, clear of 90, where Euler angles
        // become ambiguous.
        Sticks.Hold(stick, 0f, 0.5f);
        h.Frame();
        Sticks.Hold(stick, 0.7f, 0.1f);

        for (var i = 0; i < 5; i++)
        {
            h.Frame();
            // Folds the angle around zero, so a roll of 359.995 counts as -0.005 and not as a
            // large one.
            var roll = VectorMath.DeltaAngle(0f, Angles(h).Z);
            Assert.InRange(roll, -0.01f, 0.01f);
        }
    }

    [Fact]
    public void Without_a_shoot_stick_the_look_stays_put()
    {
        using var h = Looker(stick: false);

        h.Frames(3);

        Assert.Equal(Quaternion.Identity, h.FindObject("Looker")!.Transform.LocalRotation);
    }

    [Fact]
    public void A_shoot_stick_made_after_the_look_controller_is_picked_up()
    {
        using var h = Looker(stick: false);
        h.Frame();
        var stick = Sticks.Add<VariableJoystickShoot>(h.FindObject("Canvas")!, "ShootBar", Tags.ShootBar, 0f);
        Sticks.Hold(stick, 1f, 0f);

        // A single frame has to both find the stick and turn by the full 50 degrees.
        h.Frame();

        Assert.Same(stick, h.Find<FistPlayerController>()!.LookBar);
        Assert.Equal(50f, Angles(h).Y, 2);
    }
}
