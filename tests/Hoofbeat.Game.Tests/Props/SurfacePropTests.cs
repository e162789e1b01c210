/*
 * Exercises components that change how an object looks or sits each frame: WaterScroller,
 * FixedTiling, RotatreCirclealongz, RotationHelper and LockAxis. Each test builds a small scene,
 * advances it by frames or seconds, then reads back the material, the camera or the transform.
 * Materials are created outside the scene setup so a test can inspect the same instance the
 * renderer was given. Rotations are compared through AssertTurned, which measures the angle
 * between two orientations instead of comparing their components.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Props;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Props;

/// <summary>Water scrolling, texture tiling, spinners and the axis lock.</summary>
public class SurfacePropTests
{
    /// <summary>
    /// The camera begins with MotionVectors set, so the depth tests can tell adding a flag from
    /// overwriting the whole mode. A null material leaves the water without a renderer.
    /// </summary>
    private static GameHarness Water(bool shaderSupported, Material? material) => GameHarness.ForScene(s =>
    {
        var camera = s.Add("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().DepthTextureMode = DepthTextureMode.MotionVectors;
        var water = s.Add("Water");
        if (material is not null)
        {
            material.ShaderSupported = shaderSupported;
            water.AddComponent<MeshRenderer>().SharedMaterial = material;
        }

        water.AddComponent<WaterScroller>();
    });

    /// <summary>
    /// The offsets work out at 1 / 20 = 0.05 a second on X and 10 / 20 = 0.5 a second on Y. They
    /// are read from the very material passed in, so the scroller moves the shared material and not
    /// a copy.
    /// </summary>
    [Fact]
    public void Water_at_half_speed_has_slid_by_one_and_ten_after_twenty_seconds()
    {
        var material = new Material("Water");
        using var h = Water(true, material);

        h.Step(20f);

        var offset = material.GetTextureOffset(Material.MainTexture);
        Assert.Equal(1f, offset.X, 3);
        Assert.Equal(10f, offset.Y, 3);
    }

    [Theory]
    [InlineData(true, DepthTextureMode.MotionVectors | DepthTextureMode.Depth)]
    [InlineData(false, DepthTextureMode.MotionVectors)]
    public void Water_asks_the_main_camera_for_depth_only_when_its_shader_runs(bool supported, DepthTextureMode expected)
    {
        using var h = Water(supported, new Material("Water"));
        h.Frames(2);

        Assert.Equal(expected, h.Find<Camera>()!.DepthTextureMode);
    }

    /// <summary>
    /// Covers both lookups failing at once: this scene has neither a MeshRenderer on the water nor
    /// a main camera.
    /// </summary>
    [Fact]
    public void Water_without_a_renderer_or_camera_passes_quietly()
    {
        using var h = GameHarness.ForScene(s => s.Add("Water").AddComponent<WaterScroller>());
        h.Frames(3);

        Assert.Empty(h.Logs.OfLevel(Engine.Diagnostics.LogLevel.Error));
    }

    /// <summary>
    /// With tileScale left at its default, a scale of (3, 2, 7) gives tiling of (30, 20): ten
    /// repeats per unit of X and Y, with Z ignored.
    /// </summary>
    [Fact]
    public void Tiling_follows_the_objects_own_scale()
    {
        var material = new Material("Ground");
        using var h = GameHarness.ForScene(s =>
        {
            var ground = s.Add("Ground");
            ground.Transform.LocalScale = new Vector3(3f, 2f, 7f);
            ground.AddComponent<MeshRenderer>().SharedMaterial = material;
            ground.AddComponent<FixedTiling>();
        });
        h.Frame();

        Assert.Equal(new Vector2(30f, 20f), h.FindObject("Ground")!.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTextureScale);
    }

    /// <summary>
    /// Three kerbs start on one material. If tiling wrote to it directly, the last kerb processed
    /// would set the tiling for all three, so each tiled kerb needs its own copy while the untiled
    /// one keeps the shared instance.
    /// </summary>
    [Fact]
    public void Tiled_neighbours_sharing_a_material_each_tile_their_own_copy_and_leave_the_shared_one_alone()
    {
        var shared = new Material("Kerb") { Color = new Rgba(0.9f, 0.1f, 0.1f) };
        shared.SetTextureOffset(Material.MainTexture, new Vector2(0.25f, 0f));
        using var h = GameHarness.ForScene(s =>
        {
            foreach (var (name, length) in new[] { ("Short", 2f), ("Long", 9f), ("Untiled", 4f) })
            {
                var kerb = s.Add(name);
                kerb.Transform.LocalScale = new Vector3(length, 1f, 1f);
                kerb.AddComponent<MeshRenderer>().SharedMaterial = shared;
                if (name != "Untiled")
                {
                    kerb.AddComponent<FixedTiling>().tileScale = 1f;
                }
            }
        });
        h.Frame();

        // Reads SharedMaterial, so the checks see the material actually assigned to each renderer
        // after the tiling has run.
        Material Of(string name) => h.FindObject(name)!.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Equal(new Vector2(2f, 1f), Of("Short").MainTextureScale);
        Assert.Equal(new Vector2(9f, 1f), Of("Long").MainTextureScale);
        Assert.Same(shared, Of("Untiled"));
        Assert.Equal(Vector2.One, shared.MainTextureScale);
        // The copies keep everything else the shared material had.
        Assert.Equal(shared.Color, Of("Long").Color);
        Assert.Equal(new Vector2(0.25f, 0f), Of("Short").GetTextureOffset(Material.MainTexture));
    }

    /// <summary>
    /// Counted per frame, not per second: 45 frames × 2 degrees = 90, even with the time scale at a
    /// quarter.
    /// </summary>
    [Fact]
    public void The_spinner_turns_two_degrees_a_frame_about_its_own_z()
    {
        using var h = GameHarness.ForScene(s =>
        {
            var wheel = s.Add("Wheel");
            wheel.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            wheel.AddComponent<RotatreCirclealongz>();
        });
        var start = h.FindObject("Wheel")!.Transform.Rotation;
        h.Clock.TimeScale = 0.25f;

        h.Frames(45);

        // Multiplying the turn on the right of the start applies it about the object's own axis.
        // On the left it would turn about the world's Z, which differs here because the wheel
        // starts yawed by 90 degrees.
        AssertTurned(start * VectorMath.AngleAxis(90f, Vector3.UnitZ), h.FindObject("Wheel")!.Transform.Rotation);
    }

    /// <summary>
    /// A full 360 in 2 seconds is 180 degrees a second, so 0.5 s gives 90 and 1.5 s gives 270. At
    /// 2.5 s one turn is complete and the next is 0.5 s in, which is 90 again.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 90f)]
    [InlineData(1f, 180f)]
    [InlineData(1.5f, 270f)]
    [InlineData(2.5f, 90f)]
    public void The_turning_tween_goes_round_its_own_x_and_starts_each_turn_again(float seconds, float degrees)
    {
        using var h = GameHarness.ForScene(s =>
        {
            var gate = s.Add("Gate");
            gate.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
            var turn = gate.AddComponent<RotationHelper>();
            turn.duration = 2f;
            turn.rotation = 360;
        });
        var start = h.FindObject("Gate")!.Transform.LocalRotation;

        h.Step(seconds);

        // The wider tolerance leaves room for a frame of difference in timing, which at this speed
        // is 3 degrees at sixty frames a second.
        AssertTurned(start * VectorMath.AngleAxis(degrees, Vector3.UnitX), h.FindObject("Gate")!.Transform.LocalRotation, 4f);
    }

    /// <summary>
    /// The holder at (0.5, 1, 1) plus the puck's offset (0.5, 1, 2) puts the puck at (1, 2, 3) in
    /// the world. The parent is there so that zeroing local coordinates instead of world ones would
    /// fail: locking X must give (0, 2, 3).
    /// </summary>
    [Theory]
    [InlineData(true, false, false, 0f, 2f, 3f)]
    [InlineData(false, true, true, 1f, 0f, 0f)]
    [InlineData(false, false, false, 1f, 2f, 3f)]
    public void The_axis_lock_pins_locked_world_coordinates_to_zero(bool x, bool y, bool z, float ex, float ey, float ez)
    {
        using var h = GameHarness.ForScene(s =>
        {
            var holder = s.Add("Holder");
            holder.Transform.LocalPosition = new Vector3(0.5f, 1f, 1f);
            var puck = new SceneObject("Puck");
            puck.Transform.LocalPosition = new Vector3(0.5f, 1f, 2f);
            puck.Transform.SetParent(holder.Transform, false);
            var lockAxis = puck.AddComponent<LockAxis>();
            (lockAxis.LockX, lockAxis.LockY, lockAxis.LockZ) = (x, y, z);
        });

        h.Frame();

        Assert.Equal(new Vector3(ex, ey, ez), h.FindObject("Puck")!.Transform.Position);
    }

    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle between them, hence
    /// the doubling: 0.7071 gives 45, so 90 degrees. The absolute value is needed because q and -q
    /// are the same rotation, and the cap at 1 keeps rounding from pushing Acos into NaN.
    /// </summary>
    private static void AssertTurned(Quaternion expected, Quaternion actual, float toleranceDegrees = 0.5f)
    {
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual))));
        var angle = 2f * MathF.Acos(dot) * VectorMath.Rad2Deg;
        Assert.True(angle <= toleranceDegrees, $"off by {angle} degrees");
    }
}
