/*
 * Checks PeriodicShake, which sits on its own object and shakes the camera tagged as main. A shake
 * lasts half a second and lays a fading offset in x and y over wherever the camera stands, then
 * takes it out again. Field builds the scene with a chosen speed; tests start a shake through the
 * test flag or PlayShake and follow the camera frame by frame.
 */
using System.Numerics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Cameras;
using Hoofbeat.Testing;
using static Hoofbeat.Game.Tests.Cameras.CameraAsserts;

namespace Hoofbeat.Game.Tests.Cameras;

/// <summary>The main camera's shake: strength over time and the return to where it stood.</summary>
public class PeriodicShakeTests
{
    private static readonly Vector3 Rest = new(4f, 5f, -6f);

    private static GameHarness Field(float speed) => GameHarness.ForScene(s =>
    {
        var camera = s.Add("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.LocalPosition = Rest;
        camera.AddComponent<Camera>();
        var shake = s.Add("Shaker").AddComponent<PeriodicShake>();
        // With a magnitude of 1 the offset stays within 1 on x and on y, so within the square root
        // of 2 in distance.
        shake.magnitude = 1f;
        shake.speed = speed;
    });

    private static Vector3 CameraAt(GameHarness h) => h.FindObject("Main Camera")!.Transform.Position;

    /// <summary>
    /// Seconds are divided by 0.5 to give the share of the shake. 0.4375 / 0.5 = 0.875 is half way
    /// through the last quarter, hence 0.5; 0.6 / 0.5 = 1.2 shows that a share past the end stays
    /// at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.375f, 1f)]
    [InlineData(0.4375f, 0.5f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.6f, 0f)]
    public void Damper_is_full_for_three_quarters_then_fades_to_0(float elapsedOfHalfSecond, float expected) =>
        Assert.Equal(expected, PeriodicShake.Damper(elapsedOfHalfSecond / 0.5f), 4);

    [Fact]
    public void The_test_flag_shakes_once_at_full_strength_fades_out_and_puts_the_camera_back()
    {
        // Speed 0 keeps the sine terms still, so each frame's offset is the first one times the damper.
        using var h = Field(speed: 0f);
        h.Frame();
        var shake = h.Find<PeriodicShake>()!;
        shake.test = true;
        h.Frame();
        // The flag is cleared by the frame that acts on it, so it starts one shake rather than one
        // per frame.
        Assert.False(shake.test);
        var first = CameraAt(h);
        Assert.Equal(Rest.Z, first.Z);
        Assert.True(Vector3.Distance(first, Rest) > 0.1f, $"{first}");
        // About where the camera stands, within the magnitude, not about the world's origin.
        Assert.InRange(Vector3.Distance(first, Rest), 0f, 1f * MathF.Sqrt(2f) + 1e-3f);

        // The frame that gave first already counts. It lies in the undamped part, so first is the
        // full offset that later frames scale.
        var elapsed = GameHarness.FrameSeconds;
        // Stops before the frame that ends the shake; the small margin keeps float rounding from
        // letting one more through.
        while (elapsed + GameHarness.FrameSeconds < 0.5f - 1e-4f)
        {
            h.Frame();
            elapsed += GameHarness.FrameSeconds;
            var damper = PeriodicShake.Damper(elapsed / 0.5f);
            Close(Rest + ((first - Rest) * damper), CameraAt(h), 1e-3f, $"at {elapsed:0.000} s");
        }

        h.Frames(3);
        Assert.Equal(Rest, CameraAt(h));
    }

    [Fact]
    public void A_camera_moved_by_its_rig_during_a_shake_is_shaken_where_it_goes_and_left_there()
    {
        using var h = Field(speed: 5f);
        h.Frame();
        var camera = h.FindObject("Main Camera")!.Transform;
        h.Find<PeriodicShake>()!.PlayShake();
        // Tracks where the camera would be without the shake, as the rig's moves are added to
        // both.
        var rigAt = Rest;
        // Forty frames are about 0.67 s, so the rig is still moving when the shake ends.
        for (var i = 0; i < 40; i++)
        {
            // A follow rig moving the camera 0.1 along x every frame, as a chase camera does.
            rigAt += new Vector3(0.1f, 0f, 0f);
            camera.Position += new Vector3(0.1f, 0f, 0f);
            h.Frame();
            Assert.InRange(Vector3.Distance(camera.Position, rigAt), 0f, 1.5f);
        }

        h.Step(0.3f);
        Close(rigAt, camera.Position, 1e-3f, "after the shake");
    }

    [Fact]
    public void A_shake_started_during_another_still_ends_on_the_rest_position()
    {
        using var h = Field(speed: 3f);
        h.Frame();
        var shake = h.Find<PeriodicShake>()!;
        shake.PlayShake();
        h.Frames(10);
        // The camera must be off its rest position here; a second shake that took this spot as its
        // base would leave it displaced.
        Assert.NotEqual(Rest, CameraAt(h));

        shake.PlayShake();
        // 0.6 s outlasts the second shake's half second, counted from its own start.
        h.Step(0.6f);

        Assert.Equal(Rest, CameraAt(h));
    }
}
