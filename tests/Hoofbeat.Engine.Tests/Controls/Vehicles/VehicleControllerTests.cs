/*
 * Drives the car from CarOnFloor through its different input sources: Autopilot, keyboard keys and
 * Pedals. Each test sets an input, steps the harness for some simulated seconds and then reads
 * speed, position or orientation, so the limits describe behaviour over time and not single steps.
 * The last test needs no scene and checks only how VehicleInputState cleans its numbers.
 */
using System.Numerics;
using Hoofbeat.Engine.Controls.Vehicles;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Testing;

namespace Hoofbeat.Engine.Tests.Controls.Vehicles;

public class VehicleControllerTests
{
    private static (GameHarness H, VehicleController Car) Car() => CarOnFloor.Build();

    [Fact]
    public void Full_throttle_reaches_top_speed_and_holds_it_without_sliding_off_course()
    {
        var (h, car) = Car();
        using var _ = h;
        car.Autopilot = new VehicleInputState(1f, 0f, 0f);

        h.Step(1f);
        var early = car.ForwardSpeed;
        h.Step(5f);

        // One second in, the car must be moving yet still well short of TopSpeed, which shows that
        // speed builds up gradually.
        Assert.InRange(early, 3f, car.TopSpeed - 3f);
        Assert.InRange(car.ForwardSpeed, car.TopSpeed - 0.2f, car.TopSpeed + 0.2f);
        Assert.InRange(car.Transform.Position.X, -0.2f, 0.2f);
        Assert.True(car.Transform.Position.Z > 50f);
    }

    [Fact]
    public void Space_brakes_to_a_stop_and_a_held_brake_then_reverses_slowly()
    {
        var (h, car) = Car();
        using var _ = h;
        car.Autopilot = new VehicleInputState(1f, 0f, 0f);
        h.Step(4f);
        // Takes the full throttle away, so that the Space key alone decides the speed from here
        // on.
        car.Autopilot = VehicleInputState.None;

        h.Input.SetKey(Key.Space, true);
        h.Step(0.5f);
        // Half a second of braking must cost at least 5 units of speed without stopping the car
        // dead.
        Assert.InRange(car.ForwardSpeed, 0.5f, car.TopSpeed - 5f);
        var stoppedBy = h.StepUntil(() => car.ForwardSpeed <= 0.01f, 3f);
        Assert.True(stoppedBy);

        // Space stays held past standstill, and the same key now drives backwards until the speed
        // settles near -ReverseSpeed. Only releasing it brings the car to rest.
        h.Step(4f);
        Assert.InRange(car.ForwardSpeed, -car.ReverseSpeed - 0.1f, -car.ReverseSpeed + 0.1f);
        h.Input.SetKey(Key.Space, false);
        h.Step(5f);
        Assert.InRange(car.ForwardSpeed, -0.01f, 0.01f);
    }

    [Theory]
    [InlineData(Key.RightArrow, 1f)]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.LeftArrow, -1f)]
    [InlineData(Key.A, -1f)]
    public void Steering_turns_the_nose_and_the_path_to_that_side(Key key, float side)
    {
        var (h, car) = Car();
        using var _ = h;
        h.Input.SetKey(Key.UpArrow, true);
        h.Step(1.5f);
        h.Input.SetKey(key, true);
        h.Step(1f);

        // Multiplying by side lets one inequality serve both directions: for a left turn, X = -0.7
        // times -1 gives 0.7.
        Assert.True(car.Transform.Forward.X * side > 0.5f, $"nose {car.Transform.Forward}");
        Assert.True(car.Transform.Position.X * side > 1f, $"position {car.Transform.Position}");
        // Grip keeps the motion along the nose instead of sliding on.
        var body = car.GetComponent<PhysicsBody>()!;
        var flat = new Vector3(body.Velocity.X, 0f, body.Velocity.Z);
        // The vertical part is left out so that only sideways slip counts. A dot product above
        // 0.95 keeps the path within about 18 degrees of the nose.
        Assert.True(Vector3.Dot(Vector3.Normalize(flat), car.Transform.Forward) > 0.95f);
    }

    [Fact]
    public void A_standing_car_does_not_turn_on_the_spot()
    {
        var (h, car) = Car();
        using var _ = h;
        var before = car.Transform.Rotation;
        h.Input.SetKey(Key.LeftArrow, true);
        h.Step(1f);

        // For unit quaternions the dot product is the cosine of half the angle between them, so
        // 0.9999 allows a turn of roughly 1.6 degrees.
        Assert.True(Quaternion.Dot(before, car.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void Pedals_drive_like_keys_and_a_flipped_car_is_stood_up_on_its_heading()
    {
        var (h, car) = Car();
        using var _ = h;
        // UpArrow is held while the keyboard is switched off, so the speed and the turn measured
        // below have to come from Pedals.
        car.UseKeyboard = false;
        h.Input.SetKey(Key.UpArrow, true);
        car.Pedals.Gas = true;
        car.Pedals.Right = true;
        h.Step(2f);
        Assert.True(car.ForwardSpeed > 5f);
        Assert.True(car.Transform.Forward.X > 0.3f);
        car.Pedals.Release();

        var heading = car.Transform.Forward;
        // A half turn about the car's own forward axis puts it on its roof without changing where
        // it points. The extra rotation stands on the left so that it applies in world space after
        // the current one, and the axis is normalised because CreateFromAxisAngle expects unit
        // length.
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(heading), MathF.PI) * car.Transform.Rotation;
        Assert.True(car.IsFlipped);
        h.Step(2f);

        Assert.False(car.IsFlipped);
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.999f);
        Assert.True(Vector3.Dot(car.Transform.Forward, heading) > 0.99f);
        Assert.InRange(car.Transform.Position.Y, 0f, 1.5f);
    }

    /// <summary>
    /// NaN and infinity become 0, not the nearest limit, while finite values are clamped: pedals to
    /// 0..1 and steering to -1..1. So 2, -1 and +infinity turn into 1, 0 and 0, and a steer of -3
    /// turns into -1.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(2f, -1f, float.PositiveInfinity, 1f, 0f, 0f)]
    [InlineData(0.5f, 0.25f, -3f, 0.5f, 0.25f, -1f)]
    public void Bad_autopilot_readings_count_as_released_or_clamped(float t, float b, float s, float et, float eb, float es)
    {
        Assert.Equal(new VehicleInputState(et, eb, es), new VehicleInputState(t, b, s).Sanitised());
    }
}
