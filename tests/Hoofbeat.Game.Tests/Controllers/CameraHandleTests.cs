/*
 * Checks CameraHandle, which turns a rig by the shoot stick and keeps it at the player's position.
 * The horizontal axis turns the rig itself, while the vertical axis tilts its child pivot within
 * limitAngle. Rig builds the scene, Sticks.Hold fixes the stick's position, and the frames run
 * afterwards add up the angles, three degrees a frame at full stick.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Characters.Controllers;
using Hoofbeat.Game.Input;
using Hoofbeat.Game.Names;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Controllers;

public class CameraHandleTests
{
    private static readonly Vector3 PlayerAt = new(3f, 0f, 4f);

    private static GameHarness Rig(bool stick = true, float limitAngle = 35f) => GameHarness.ForScene(s =>
    {
        var canvas = Sticks.Canvas(s);
        if (stick)
        {
            Sticks.Add<VariableJoystickShoot>(canvas, "ShootBar", Tags.ShootBar, 0f);
        }

        var player = s.Add(new SceneObject("Player") { Tag = Tags.Player });
        player.Transform.LocalPosition = PlayerAt;

        var rig = s.Add("Rig");
        var pivot = new SceneObject("Pivot");
        pivot.Transform.SetParent(rig.Transform);
        var handle = rig.AddComponent<CameraHandle>();
        handle.Pivot = pivot;
        handle.limitAngle = limitAngle;
    });

    private static CameraHandle Handle(GameHarness h) => h.Find<CameraHandle>()!;

    /// <summary>
    /// Euler angles may read as 0 to 360, so the difference from zero brings them back to a signed
    /// tilt: 325 becomes -35.
    /// </summary>
    private static float PivotTilt(GameHarness h) =>
        VectorMath.DeltaAngle(0f, h.FindObject("Pivot")!.Transform.LocalEulerAngles.X);

    /// <summary>
    /// The tilt is -3 × vertical × frames, cut off at 35. Half a stick for 4 frames gives -6, while
    /// a full stick for 20 frames would give 60 and stops at 35.
    /// </summary>
    [Theory]
    [InlineData(-1f, 20, 35f)]
    [InlineData(1f, 20, -35f)]
    [InlineData(-1f, 5, 15f)]
    [InlineData(0.5f, 4, -6f)]
    public void Holding_the_stick_tilts_the_pivot_three_degrees_a_frame_up_to_the_limit(float vertical, int frames, float tilt)
    {
        using var h = Rig();
        Sticks.Hold(Handle(h).Joystick!, 0f, vertical);

        h.Frames(frames);

        Assert.Equal(tilt, Handle(h).Tilt, 3);
        Assert.Equal(tilt, PivotTilt(h), 2);
        // The pivot must not take up a turn, because turning belongs to the rig.
        Assert.Equal(0f, VectorMath.DeltaAngle(0f, h.FindObject("Pivot")!.Transform.LocalEulerAngles.Y), 2);
    }

    [Fact]
    public void The_rig_turns_about_its_up_axis_and_follows_the_player()
    {
        using var h = Rig();
        Sticks.Hold(Handle(h).Joystick!, 1f, 0f);

        // Ten frames at three degrees make 30, still without a limit on this axis.
        h.Frames(10);
        Assert.Equal(30f, h.FindObject("Rig")!.Transform.EulerAngles.Y, 2);
        Assert.Equal(PlayerAt, h.FindObject("Rig")!.Transform.Position);

        h.FindObject("Player")!.Transform.Position = new Vector3(-1f, 2f, 0f);
        h.Frame();
        Assert.Equal(new Vector3(-1f, 2f, 0f), h.FindObject("Rig")!.Transform.Position);
    }

    [Fact]
    public void A_negative_limit_limits_by_its_size()
    {
        using var h = Rig(limitAngle: -20f);
        Sticks.Hold(Handle(h).Joystick!, 0f, -1f);

        // Ten frames would reach 30 degrees, so stopping at 20 shows that the limit is at work
        // despite its sign.
        h.Frames(10);

        Assert.Equal(20f, Handle(h).Tilt, 3);
    }

    [Fact]
    public void Without_a_shoot_bar_the_rig_only_follows()
    {
        using var h = Rig(stick: false);

        h.Frames(5);

        Assert.Null(Handle(h).Joystick);
        Assert.Equal(0f, Handle(h).Tilt);
        Assert.Equal(Quaternion.Identity, h.FindObject("Rig")!.Transform.Rotation);
        Assert.Equal(PlayerAt, h.FindObject("Rig")!.Transform.Position);
    }

    [Fact]
    public void A_stick_destroyed_while_held_stops_turning_the_rig()
    {
        using var h = Rig();
        Sticks.Hold(Handle(h).Joystick!, 1f, -1f);
        h.Frames(2);
        h.Engine.Destroy(h.FindObject("ShootBar")!);
        // The reference values are taken one frame after the destruction, so that a last turn
        // during that frame would not count as a failure.
        h.Frame();
        var rotation = h.FindObject("Rig")!.Transform.Rotation;
        var tilt = Handle(h).Tilt;

        h.Frames(5);

        Assert.Equal(rotation, h.FindObject("Rig")!.Transform.Rotation);
        Assert.Equal(tilt, Handle(h).Tilt);
    }

    [Fact]
    public void A_shoot_bar_made_after_the_rig_is_picked_up()
    {
        using var h = Rig(stick: false);
        h.Frames(2);
        var stick = Sticks.Add<VariableJoystickShoot>(h.FindObject("Canvas")!, "ShootBar", Tags.ShootBar, 0f);
        Sticks.Hold(stick, 0f, -1f);

        // Two frames give the full 2 × 3 = 6 degrees, so finding the new stick costs no frame of
        // turning.
        h.Frames(2);

        Assert.Same(stick, Handle(h).Joystick);
        Assert.Equal(6f, Handle(h).Tilt, 3);
    }
}
