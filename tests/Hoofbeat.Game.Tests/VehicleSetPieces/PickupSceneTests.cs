/*
 * Drives the car into a star and a football and follows each from hanging still to lying on the
 * ground. The body's kinematic flag is the signal: it is on until the car hits the pickup, and the
 * notice, sound and tag are checked at the moment it goes off. A second test checks which sound
 * and notice each of the car's pickup scripts holds.
 */
using System.Numerics;
using Hoofbeat.Content.Scenes.Vehicle.Levels;
using Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.Tests.VehicleLevels;
using static Hoofbeat.Game.Tests.VehicleSetPieces.SetPieceRig;

namespace Hoofbeat.Game.Tests.VehicleSetPieces;

/// <summary>Stars and footballs on the shipped courses: the notice, the sound, and a roll that ends on the ground.</summary>
public class PickupSceneTests
{
    [Theory]
    [InlineData(1, "star 1", PickupNotices.StarNoticeName, "Star Sound", 0.5f)]
    [InlineData(2, "Football 1", PickupNotices.BallNoticeName, "Kick Sound", 0.6f)]
    public void Driving_into_a_pickup_flashes_its_notice_plays_its_sound_and_sends_it_rolling_to_rest_on_the_ground(
        int level, string pickupName, string noticeName, string soundName, float radius)
    {
        using var h = Level(level);
        var pickup = h.FindObject(pickupName)!;
        var body = pickup.GetComponent<PhysicsBody>()!;
        var notice = h.FindObject(noticeName, includeInactive: true)!;
        var sound = h.FindObject(soundName, includeInactive: true)!.GetComponent<SoundPlayer>()!;
        Assert.True(body.IsKinematic);
        Assert.False(notice.ActiveSelf);

        Drive(h, At(pickup.Transform.Position));
        // Stops at the first frame in which the pickup is loose, because the notice and the sound
        // asserted next are short.
        Assert.True(h.StepUntil(() => !body.IsKinematic, 20f), $"car at {Car(h).Transform.Position}, {pickupName} at {pickup.Transform.Position}");

        // With the tag cleared, nothing that looks for the pickup by its old tag finds it again.
        Assert.Equal(Tags.Untagged, pickup.Tag);
        Assert.True(notice.ActiveSelf);
        Assert.True(sound.IsPlaying);
        h.Step(1.2f);
        Assert.False(notice.ActiveSelf);

        // Knocked loose it lands and rolls out on the ground: neither through it nor for ever.
        Car(h).GetComponent<LevelDriver>()!.Enabled = false;
        // Full brake with no gas. The level's own driver is switched off first, so that it doesn't
        // drive the car while the pickup rolls.
        Pedals(h).Autopilot = new Engine.Controls.Vehicles.VehicleInputState(0f, 1f, 0f);
        h.Step(8f);
        // The height is judged against the pickup's own radius: 0.5 allows 0.3 to 0.8. Lower would
        // mean sunk into the ground, higher still in the air.
        Assert.InRange(pickup.Transform.Position.Y, radius * 0.6f, radius * 1.6f);
        Assert.InRange(body.Velocity.Length(), 0f, 0.5f);
    }

    [Fact]
    public void A_star_and_a_ball_each_bring_their_own_sound()
    {
        using var h = Level(2);
        var car = Car(h);

        // Stars are handled by CameraViewScript and balls by GetPoints, each with its own sound
        // and notice; swapping the two would fail here.
        Assert.Equal("Star", car.GetComponent<CameraViewScript>()!.sound!.Clip!.Name);
        Assert.Equal("Kick", car.GetComponent<GetPoints>()!.hitsound!.Clip!.Name);
        Assert.Equal(PickupNotices.StarNoticeName, car.GetComponent<CameraViewScript>()!.tri!.Name);
        Assert.Equal(PickupNotices.BallNoticeName, car.GetComponent<GetPoints>()!.foot!.Name);
        Assert.True(car.GetComponent<CameraViewScript>()!.sound!.Clip!.Length > 0.3f);
    }
}
