/*
 * Puts a sprite with known position and scale on a screen of a given size, runs one frame and
 * checks what Multires and MultiresolutionObject did to it. The expected factor is the screen's
 * aspect ratio divided by that of 800 × 480. Screen builds and runs the scene, the caller disposes
 * the harness, and AssertStretched checks both the changed and the untouched axes.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Levels.Cameras;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Cameras;

/// <summary>Sprites laid out for 800 × 480 stretched across the actual screen.</summary>
public class WideScreenTests
{
    private static GameHarness Screen(int width, int height, Action<SceneObject> add)
    {
        var h = GameHarness.ForScene(s =>
        {
            var sprite = s.Add("Sprite");
            sprite.Transform.LocalPosition = new Vector3(2f, 3f, 4f);
            sprite.Transform.LocalScale = new Vector3(1.5f, 2f, 1f);
            add(sprite);
        });
        // The size has to be in place before the frame below, in which the components work out
        // their factor.
        h.Engine.Device.ScreenWidth = width;
        h.Engine.Device.ScreenHeight = height;
        h.Frame();
        return h;
    }

    /// <summary>
    /// For 1920 × 1080 the factor is 1.7778 / 1.6667 = 1.0667, and for 1024 × 768 it is 1.3333 /
    /// 1.6667 = 0.8. The portrait row gives 0.5625 / 1.6667 = 0.3375 when taken as it stands, and
    /// 1.0667 once the sides are swapped.
    /// </summary>
    [Theory]
    [InlineData(800, 480, 1f, 1f)]
    [InlineData(1920, 1080, 1.0667f, 1.0667f)]
    [InlineData(1280, 720, 1.0667f, 1.0667f)]
    [InlineData(1024, 768, 0.8f, 0.8f)]
    // A portrait reading: one takes it as it is, the other as the landscape screen it turns into.
    [InlineData(1080, 1920, 0.3375f, 1.0667f)]
    // No size yet: left unstretched rather than pushed to infinity.
    [InlineData(800, 0, 1f, 1f)]
    public void The_stretch_multiplies_scale_x_and_position_x_alone(int width, int height, float multires, float multiresolution)
    {
        using var a = Screen(width, height, o => o.AddComponent<Multires>());
        using var b = Screen(width, height, o => o.AddComponent<MultiresolutionObject>());

        AssertStretched(a, multires);
        AssertStretched(b, multiresolution);
    }

    [Fact]
    public void MultiScaleX_moves_another_objects_x_by_the_same_factor()
    {
        using var h = Screen(1920, 1080, o => o.AddComponent<MultiresolutionObject>());
        var other = h.Engine.CreateObject("Other");
        other.Transform.LocalPosition = new Vector3(3f, 1f, 0f);

        h.Find<MultiresolutionObject>()!.MultiScaleX(other);
        // A null object must be passed over quietly; an exception here would fail the test.
        h.Find<MultiresolutionObject>()!.MultiScaleX(null);

        // 3 × 1.0667 = 3.2, the factor for this screen.
        Assert.Equal(3.2f, other.Transform.LocalPosition.X, 3);
        Assert.Equal(1f, other.Transform.LocalPosition.Y);
    }

    /// <summary>
    /// Compares x to three decimals because the expected factors are rounded to four, but y and z
    /// exactly, since nothing may touch them. At a factor of 1.0667 the scale becomes 1.6 and the
    /// position 2.133.
    /// </summary>
    private static void AssertStretched(GameHarness h, float factor)
    {
        var t = h.FindObject("Sprite")!.Transform;
        Assert.Equal(1.5f * factor, t.LocalScale.X, 3);
        Assert.Equal(2f * factor, t.LocalPosition.X, 3);
        Assert.Equal(new Vector2(2f, 1f), new Vector2(t.LocalScale.Y, t.LocalScale.Z));
        Assert.Equal(new Vector2(3f, 4f), new Vector2(t.LocalPosition.Y, t.LocalPosition.Z));
    }
}
