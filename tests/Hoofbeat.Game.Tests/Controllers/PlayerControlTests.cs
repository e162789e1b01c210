using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Characters.Controllers;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Controllers;

public class PlayerControlTests
{
    /// <summary>A walker at the origin, optionally turned, over whatever boxes a test places.</summary>
    private static GameHarness Walker(float yaw = 0f, Action<Engine.Scenes.SceneBuilder>? place = null) => GameHarness.ForScene(s =>
    {
        place?.Invoke(s);
        var walker = s.Add("Walker");
        walker.Transform.LocalRotation = VectorMath.Euler(0f, yaw, 0f);
        walker.AddComponent<CharacterMover>().Center = new Vector3(0f, 1f, 0f);
        walker.AddComponent<PlayerControl>();
    });

    private static void Box(Engine.Scenes.SceneBuilder s, string name, Vector3 centre, Vector3 size)
    {
        var box = s.Add(name);
        box.Transform.LocalPosition = centre;
        box.AddComponent<BoxCollider>().Size = size;
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f)]
    public void Forward_moves_by_the_speed_each_frame_and_a_shift_press_gives_one_faster_frame(float yaw, float x, float z)
    {
        using var h = Walker(yaw);
        var walker = h.Find<PlayerControl>()!;
        var along = new Vector3(x, 0f, z);
        h.KeyDown(Key.W);
        h.Step(0.5f);

        Vector3 FrameMove()
        {
            var before = walker.Transform.Position;
            h.Frame();
            return walker.Transform.Position - before;
        }

        RunnerMovementTests.AssertNear(along * 10f * GameHarness.FrameSeconds, FrameMove());
        h.KeyDown(Key.LeftShift);
        RunnerMovementTests.AssertNear(along * 15f * GameHarness.FrameSeconds, FrameMove());
        Assert.Equal(15f, walker.speed, 4);
        // Still held, but only the frame of the press is fast.
        RunnerMovementTests.AssertNear(along * 10f * GameHarness.FrameSeconds, FrameMove());
        Assert.Equal(10f, walker.speed);
        Assert.Equal(10f, walker.Walk);
    }

    public static TheoryData<float?, float?, float> Grounds => new()
    {
        // Top of the small block two units ahead, top of the floor under the walker, height after one frame.
        { -0.5f, null, -0.5f },
        { -1.25f, null, -1.25f },
        // Ground higher than the feet holds the probe's start, and a probe from inside hits nothing.
        { 0.4f, null, 0f },
        { null, null, 0f },
        // The mover stops at the floor under it, a skin's width short.
        { -0.5f, -0.2f, -0.2f + 0.08f },
    };

    [Theory]
    [MemberData(nameof(Grounds))]
    public void The_walker_takes_the_height_of_the_ground_two_units_ahead(float? aheadTop, float? floorTop, float expected)
    {
        using var h = Walker(place: s =>
        {
            if (aheadTop is { } top)
            {
                Box(s, "Ahead", new Vector3(0f, top - 0.5f, 2f), new Vector3(0.5f, 1f, 0.5f));
            }

            if (floorTop is { } floor)
            {
                Box(s, "Floor", new Vector3(0f, floor - 0.5f, 0f), new Vector3(1.2f, 1f, 1.2f));
            }
        });
        var walker = h.Find<PlayerControl>()!;

        h.Frame();

        Assert.Equal(expected, walker.Transform.Position.Y, 3);
        Assert.Equal(new Vector3(0f, 0f, 2f), walker.RayOrigin);
        h.Frames(3);
        Assert.Equal(expected, walker.Transform.Position.Y, 3);
    }
}
