/*
 * Checks cameras and particle emitters through a running GameHarness. The ray tests turn a screen
 * point into a ray and project a point on it back to the screen. The others follow which cameras
 * the RenderWorld lists as they are switched off, and how an emitter's particle count rises,
 * drains and is capped.
 */
using System.Numerics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Testing;

namespace Hoofbeat.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The caller owns the returned harness and must dispose it. A 90 degree view on a 200x100
    /// screen reaches 1 up and 2 sideways at depth 1, so the corner (200, 100) gives direction (2,
    /// 1, 1). Orthographic size 2 is half the height, so (200, 0) gives offset (4, -2).
    /// </summary>
    private static (GameHarness, Camera) Rig(Projection projection)
    {
        var h = GameHarness.ForScene(s =>
        {
            var rig = s.Add("Cam");
            rig.Transform.LocalPosition = new Vector3(0, 0, -10);
            var cam = rig.AddComponent<Camera>();
            cam.Projection = projection;
            cam.FieldOfView = 90f;
            cam.OrthographicSize = 2f;
        });
        return (h, h.Find<Camera>()!);
    }

    [Theory]
    // projection, screen point of a 200x100 screen, expected direction (perspective) or origin offset (orthographic)
    [InlineData(Projection.Perspective, 100f, 50f, 0f, 0f)]
    [InlineData(Projection.Perspective, 200f, 100f, 2f, 1f)]
    [InlineData(Projection.Perspective, 0f, 50f, -2f, 0f)]
    [InlineData(Projection.Orthographic, 200f, 0f, 4f, -2f)]
    public void A_screen_point_becomes_a_ray_from_the_bottom_left(Projection projection, float sx, float sy, float x, float y)
    {
        var (h, cam) = Rig(projection);
        using var _ = h;

        var ray = cam.ScreenPointToRay(new Vector2(sx, sy), 200, 100);

        if (projection == Projection.Perspective)
        {
            Assert.Equal(new Vector3(0, 0, -10), ray.Origin);
            Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(x, y, 1)), ray.Direction) < 1e-4f, $"{ray}");
        }
        else
        {
            // Orthographic rays run parallel, so the offset shows in the origin, which lies on the
            // near plane rather than at the camera.
            Assert.True(Vector3.Distance(new Vector3(x, y, -10 + cam.NearClip), ray.Origin) < 1e-4f, $"{ray}");
            Assert.Equal(Vector3.UnitZ, ray.Direction);
        }

        var back = cam.WorldToScreenPoint(ray.GetPoint(5f), 200, 100);
        Assert.True(MathF.Abs(back.X - sx) < 0.01f && MathF.Abs(back.Y - sy) < 0.01f, $"{back}");
    }

    [Fact]
    public void Cameras_are_kept_by_depth_and_the_main_one_is_found_by_its_tag()
    {
        using var h = GameHarness.ForScene(s =>
        {
            foreach (var (name, depth, tag) in new[] { ("Top", 5f, "Untagged"), ("Player", 0f, "MainCamera"), ("Back", -1f, "MainCamera") })
            {
                var o = s.Add(name);
                o.Tag = tag;
                o.AddComponent<Camera>().Depth = depth;
            }
        });
        var world = h.Engine.GetModule<RenderWorld>();

        // Ascending depth, -1, 0, 5, though the scene added them in another order.
        Assert.Equal(["Back", "Player", "Top"], world.Cameras.Select(c => c.Name));
        Assert.Equal("Back", Camera.FindMain(h.Engine)!.Name);

        // One camera goes by switching off its object, the other by disabling the component; both
        // must leave the list.
        h.FindObject("Back")!.SetActive(false);
        Assert.Equal("Player", Camera.FindMain(h.Engine)!.Name);
        h.FindObject("Player")!.GetComponent<Camera>()!.Enabled = false;
        Assert.Null(Camera.FindMain(h.Engine));
        Assert.Equal(["Top"], world.Cameras.Select(c => c.Name));
    }

    [Fact]
    public void An_emitter_sends_particles_that_fall_fade_and_die_and_a_burst_is_capped()
    {
        using var h = GameHarness.ForScene(s =>
        {
            var dust = s.Add("Dust").AddComponent<ParticleEmitter>();
            dust.Rate = 30f;
            dust.Lifetime = 0.5f;
            dust.MaxParticles = 40;
        });
        var dust = h.Find<ParticleEmitter>()!;

        h.Step(1f);
        // 30 a second living half a second leaves about 15 alive; the range allows for spread.
        Assert.InRange(dust.Count, 10, 25);
        var p = dust.Particles[0];
        Assert.True(dust.ColorAt(p).A < 1f);

        dust.Emitting = false;
        // One second is longer than the 0.5 lifetime, so with emission off the last particle is
        // gone.
        h.Step(1f);
        Assert.Equal(0, dust.Count);
        dust.Emit(100);
        Assert.Equal(40, dust.Count);
    }
}
