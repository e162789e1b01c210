/*
 * Checks gamepad driving at two levels. The first test feeds raw axes and buttons to
 * GamepadVehicleInput.Read in a scene without a car; the others drive a real car from CarOnFloor
 * through the harness pad and judge speed, stopping time and heading. Pad values stay set until
 * changed, so a test sets them once and then steps the simulation.
 */
using Hoofbeat.Engine.Controls.Vehicles;
using Hoofbeat.Engine.Input;
using Hoofbeat.Testing;

namespace Hoofbeat.Engine.Tests.Controls.Vehicles;

public class GamepadVehicleTests
{
    private static (GameHarness H, VehicleController Car) Car() => CarOnFloor.Build();

    /// <summary>
    /// Columns are right trigger, left trigger, A, stick X and d-pad, then the expected throttle,
    /// brake and steer. A counts as a full brake even over a 0.3 trigger. Stick values of 0.1
    /// giving 0 and 0.6 giving 0.5 fit a dead zone of 0.2 with the rest rescaled: (0.6 - 0.2) / 0.8
    /// = 0.5. Stick and d-pad together still stop at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false, 0f, null, 0f, 0f, 0f)]
    [InlineData(0.6f, 0f, false, 0f, null, 0.6f, 0f, 0f)]
    [InlineData(0f, 0.3f, false, 0f, null, 0f, 0.3f, 0f)]
    [InlineData(0f, 0.3f, true, 0f, null, 0f, 1f, 0f)]
    [InlineData(1f, 0f, false, 0.6f, null, 1f, 0f, 0.5f)]
    [InlineData(0f, 0f, false, -1f, null, 0f, 0f, -1f)]
    [InlineData(0f, 0f, false, 0.1f, null, 0f, 0f, 0f)]
    [InlineData(0f, 0f, false, 0f, GamepadButton.DPadLeft, 0f, 0f, -1f)]
    [InlineData(0f, 0f, false, 1f, GamepadButton.DPadRight, 0f, 0f, 1f)]
    public void Triggers_are_the_analogue_pedals_a_brakes_and_the_stick_or_d_pad_steers(
        float rt, float lt, bool a, float lx, GamepadButton? dpad, float throttle, float brake, float steer)
    {
        using var h = GameHarness.ForScene(s => s.Add("Nothing"));
        h.PadAxis(GamepadAxis.RightTrigger, rt);
        h.PadAxis(GamepadAxis.LeftTrigger, lt);
        h.PadAxis(GamepadAxis.LeftX, lx);
        if (a)
        {
            h.PadDown(GamepadButton.A);
        }

        if (dpad is { } d)
        {
            h.PadDown(d);
        }

        h.Frame();
        var read = GamepadVehicleInput.Read(h.Input);

        Assert.Equal(throttle, read.Throttle, 3);
        Assert.Equal(brake, read.Brake, 3);
        Assert.Equal(steer, read.Steer, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void The_right_trigger_drives_the_car_to_its_share_of_top_speed(float trigger)
    {
        var (h, car) = Car();
        using var _ = h;
        h.PadAxis(GamepadAxis.RightTrigger, trigger);

        // Eight seconds let the speed settle, so the check sees the held speed and not the
        // acceleration. A trigger at 0.5 must end within 0.3 of half of TopSpeed.
        h.Step(8f);

        Assert.InRange(car.ForwardSpeed, (car.TopSpeed * trigger) - 0.3f, (car.TopSpeed * trigger) + 0.3f);
        Assert.Equal(trigger, car.LastInput.Throttle, 3);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0f, true)]
    public void The_left_trigger_or_a_brakes_far_harder_than_letting_go(float trigger, bool a)
    {
        // Each call builds its own car and gives it the same four seconds of full throttle, so the
        // braking and coasting times start from equal conditions.
        float StoppingSeconds(bool brake)
        {
            var (h, car) = Car();
            using var _ = h;
            h.PadAxis(GamepadAxis.RightTrigger, 1f);
            h.Step(4f);
            h.PadAxis(GamepadAxis.RightTrigger, 0f);
            if (brake)
            {
                h.PadAxis(GamepadAxis.LeftTrigger, trigger);
                h.Input.SetGamepadButton(GamepadButton.A, a);
            }

            var start = h.Clock.Time;
            // StepUntil returns false if the car is still rolling after 20 s, which fails here
            // instead of giving a meaningless time.
            Assert.True(h.StepUntil(() => car.ForwardSpeed <= 0.05f, 20f));
            return (float)(h.Clock.Time - start);
        }

        var braking = StoppingSeconds(brake: true);
        var coasting = StoppingSeconds(brake: false);

        Assert.InRange(braking, 0.2f, 1.5f);
        // The ratio ties the two runs together: a braking time of 1 s demands more than 4 s of
        // coasting.
        Assert.True(coasting > braking * 4f, $"coasting {coasting} s, braking {braking} s");
    }

    [Fact]
    public void The_stick_steers_and_a_car_told_not_to_use_the_pad_ignores_it()
    {
        var (h, car) = Car();
        using var _ = h;
        h.PadAxis(GamepadAxis.RightTrigger, 1f);
        h.Step(1.5f);
        h.PadAxis(GamepadAxis.LeftX, -1f);
        h.Step(1f);
        // The car starts out facing +Z, so a left turn makes Forward.X negative; below -0.5 means
        // more than 30 degrees of yaw.
        Assert.True(car.Transform.Forward.X < -0.5f, $"nose {car.Transform.Forward}");

        var (h2, still) = Car();
        using var __ = h2;
        still.UseGamepad = false;
        h2.PadAxis(GamepadAxis.RightTrigger, 1f);
        h2.Step(1f);
        Assert.Equal(0f, still.ForwardSpeed, 1);
    }
}
