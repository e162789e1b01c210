/*
 * Checks marker components in the loaded levels against the objects they stand for: the player's
 * CharacterMovement against its mover and controller, and the route gizmos against the waypoints
 * the walkers hold. Nothing is stepped or pressed by the tests, so they look at the levels as
 * InLevel leaves them.
 */
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Characters.Animals;
using Hoofbeat.Game.Characters.Controllers;
using Hoofbeat.Game.Tests.Play;

namespace Hoofbeat.Game.Tests.KindLevels;

/// <summary>The markers that do nothing in play sit on what they describe in the shipped levels.</summary>
public class MarkerTests
{
    [Theory]
    [InlineData(2, typeof(PlayerControl))]
    [InlineData(4, typeof(RunPlayerController))]
    [InlineData(7, typeof(PlayerControl))]
    public void The_player_on_foot_holds_the_capsule_mover_its_controller_moves(int level, System.Type controller)
    {
        using var h = PlayRig.InLevel(level);
        var marker = h.Find<CharacterMovement>()!;
        // Compares exact types, so a controller derived from the expected one wouldn't match.
        Assert.Contains(marker.Object.Components, c => c.GetType() == controller);
        Assert.Same(marker.GetComponent<CharacterMover>(), marker.Controller);
        Assert.Single(h.FindAll<CharacterMovement>());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(10)]
    public void Every_animal_route_is_marked_and_each_waypoint_points_at_the_next_one_the_walker_goes_to(int level)
    {
        using var h = PlayRig.InLevel(level);
        var walkers = h.FindAll<ChracterController>();
        Assert.NotEmpty(walkers);
        foreach (var walker in walkers)
        {
            var points = walker.targetpositions.Select(p => p!).ToArray();
            Assert.NotNull(points[0].Transform.Parent!.Object.GetComponent<GizmoVisualizer>());
            // For points 0, 1 and 2, point 0 must target 1 and point 1 must target 2. The last has
            // no successor and so carries no Gizmoz.
            for (var k = 0; k < points.Length - 1; k++)
            {
                Assert.Same(points[k + 1].Transform, points[k].GetComponent<Gizmoz>()!.target);
            }

            Assert.Null(points[^1].GetComponent<Gizmoz>());
        }
    }
}
