/*
 * Drives a ChracterController round a circle of waypoint objects and checks its route, facing,
 * pauses and start-up warning. Scene builds the waypoints and the walker, and the tests then wait
 * on IsWalking, which is false during a pause, and read index and the transform. Walking runs on
 * scaled game time but pauses run on unscaled time, so the tests measure pauses with UnscaledTime.
 * index moves on when a pause ends, not when a waypoint is reached.
 */
using System.Numerics;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Game.Characters.Animals;
using Hoofbeat.Game.Names;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Animals;

/// <summary>The waypoint walker: the loop, its pauses on real time, and being switched off and on.</summary>
public class WaypointWalkerTests
{
    /// <summary>
    /// Neighbouring waypoints lie about 3.9 units apart, so a leg takes about 0.2 s, and the first
    /// 10 units from the centre take 0.5 s. The 5 s limits below therefore cover any leg or pause.
    /// </summary>
    private const float Speed = 20f;

    /// <summary>Waypoint k on a circle of radius 10 round the start, at 1/16 turn per step.</summary>
    private static Vector3 Point(int k) => new(10f * MathF.Cos(k * MathF.Tau / 16f), 0f, 10f * MathF.Sin(k * MathF.Tau / 16f));

    /// <summary>
    /// Fewer than 16 points gives a short route and 0 an empty list. The walker has already lived
    /// through one frame on return, so it may have left the centre.
    /// </summary>
    private static (GameHarness H, ChracterController Walker) Scene(int points = 16)
    {
        ChracterController walker = null!;
        var h = GameHarness.ForScene(s =>
        {
            var list = new SceneObject?[points];
            for (var k = 0; k < points; k++)
            {
                list[k] = s.Add("Waypoint " + k);
                list[k]!.Transform.LocalPosition = Point(k);
            }

            var body = s.Add("Cow");
            body.AddComponent<Animator>().Controller = AnimalRig.Parameters();
            walker = body.AddComponent<ChracterController>();
            walker.targetpositions = list;
            walker.speed = Speed;
        });
        h.Frame();
        return (h, walker);
    }

    /// <summary>
    /// The tolerance is far below the 3.9 units between neighbours, so a position can match only
    /// one waypoint.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

    /// <summary>
    /// A dot product above 0.999 allows about 2.5 degrees of error. The point must differ from the
    /// walker's position, since normalising a zero vector gives NaN and the comparison is then
    /// false.
    /// </summary>
    private static bool Facing(ChracterController walker, Vector3 point) =>
        Vector3.Dot(walker.Transform.Forward, Vector3.Normalize(point - walker.Transform.Position)) > 0.999f;

    [Fact]
    public void It_walks_waypoints_0_to_14_pausing_at_each_facing_the_next_and_then_goes_back_to_0()
    {
        var (h, walker) = Scene();
        using var _ = h;
        var anim = walker.GetComponent<Animator>()!;
        var reached = new List<int>();

        // Sixteen visits cover waypoints 0 to 14 and the return to 0.
        for (var visit = 0; visit < 16; visit++)
        {
            Assert.True(h.StepUntil(() => !walker.IsWalking, 5f));
            var at = Enumerable.Range(0, 16).Single(k => Near(walker.Transform.Position, Point(k)));
            reached.Add(at);
            // At 14 this expects the walker to face waypoint 15, although its next stop is 0.
            Assert.True(Facing(walker, Point(at + 1 == 16 ? 0 : at + 1)), $"not facing on from {at}");
            Assert.True(anim.GetBool(AnimalParameters.Idle));
            // Clearing the trigger here, and Walk below, means the next round passes only if the
            // walker sets it again.
            anim.ResetTrigger(AnimalParameters.Idle);

            var paused = h.Clock.UnscaledTime;
            Assert.True(h.StepUntil(() => walker.IsWalking, 5f));
            Assert.InRange(h.Clock.UnscaledTime - paused, 2.08, 2.14);
            Assert.True(anim.GetBool(AnimalParameters.Walk));
            anim.ResetTrigger(AnimalParameters.Walk);
        }

        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 0], reached);
    }

    [Fact]
    public void Walking_follows_game_time_and_the_pause_real_time()
    {
        var (h, walker) = Scene();
        using var _ = h;
        h.Clock.TimeScale = 0.5f;

        // At half speed the rest of the way to waypoint 0 takes twice its game time in real time.
        var expected = Vector3.Distance(walker.Transform.Position, Point(0)) / (Speed * 0.5f);
        var start = h.Clock.UnscaledTime;
        Assert.True(h.StepUntil(() => !walker.IsWalking, 5f));
        Assert.InRange(h.Clock.UnscaledTime - start, expected - 0.01, expected + 0.04);

        var paused = h.Clock.UnscaledTime;
        Assert.True(h.StepUntil(() => walker.IsWalking, 5f));
        Assert.InRange(h.Clock.UnscaledTime - paused, 2.08, 2.14);

        // The walker has just started walking, so standing still can only come from the zero time
        // scale and not from a pause.
        h.Clock.TimeScale = 0f;
        var held = walker.Transform.Position;
        h.Step(1f);
        Assert.Equal(held, walker.Transform.Position);
    }

    [Fact]
    public void A_copy_made_after_the_first_pause_pauses_and_walks_on_by_itself()
    {
        var (h, walker) = Scene();
        using var _ = h;
        Assert.True(h.StepUntil(() => !walker.IsWalking, 5f));
        Assert.True(h.StepUntil(() => walker.IsWalking, 5f));

        var copy = h.Engine.Instantiate(walker.Object).GetComponent<ChracterController>()!;
        Assert.True(h.StepUntil(() => !copy.IsWalking, 5f));
        // Read during the copy's pause, because the index goes up by one when the pause ends.
        var from = copy.index;
        Assert.True(h.StepUntil(() => copy.IsWalking, 5f));

        // Side by side from the copy on, each ends only its own pause.
        Assert.Equal(from + 1, copy.index);
        Assert.True(walker.IsWalking);
        Assert.Equal(from + 1, walker.index);
    }

    [Fact]
    public void Switched_off_it_stands_still_but_a_running_pause_finishes_and_walking_resumes_when_on()
    {
        var (h, walker) = Scene();
        using var _ = h;
        Assert.True(h.StepUntil(() => !walker.IsWalking, 5f));

        walker.Enabled = false;
        // Three seconds outlast the pause of about 2.1 s, so it ends while the component is off:
        // the state turns to walking and the index to 1, but the position must not change.
        h.Step(3f);
        Assert.True(walker.IsWalking);
        Assert.Equal(1, walker.index);
        Assert.True(Near(walker.Transform.Position, Point(0)));

        walker.Enabled = true;
        Assert.True(h.StepUntil(() => !walker.IsWalking, 5f));
        Assert.True(Near(walker.Transform.Position, Point(1)));
    }

    [Fact]
    public void It_re_aims_at_waypoint_0_every_frame_but_keeps_its_facing_towards_the_others()
    {
        var (h, walker) = Scene();
        using var _ = h;
        var zero = h.FindObject("Waypoint 0")!;

        // A quarter turn away from the old spot at (10, 0, 0), so the facing can only match if the
        // walker aims again within this frame.
        zero.Transform.Position = new Vector3(0f, 0f, 10f);
        h.Frame();
        Assert.True(Facing(walker, zero.Transform.Position));
        zero.Transform.Position = Point(0);

        Assert.True(h.StepUntil(() => walker.index == 1 && walker.IsWalking, 5f));
        var facing = walker.Transform.Forward;
        // Heading for the new spot would turn the walker by more than 90 degrees, so an unchanged
        // facing shows that it aimed once, before setting off.
        h.FindObject("Waypoint 1")!.Transform.Position = new Vector3(0f, 0f, -10f);
        h.Frames(3);
        Assert.True(Vector3.Dot(facing, walker.Transform.Forward) > 0.9999f);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void A_short_list_leaves_the_walker_at_its_last_waypoint_without_failing(int points)
    {
        var (h, walker) = Scene(points);
        using var _ = h;
        var start = walker.Transform.Position;

        // Three waypoints need roughly 7 s with their pauses, so after 12 s the route is over.
        h.Step(12f);

        Assert.Equal(points == 0 ? start : Point(points - 1), walker.Transform.Position);
        // The index ends one past the last entry: with 3 points it is 3 while the walker stands at
        // waypoint 2. With none it stays 0 and the walker never leaves its start.
        Assert.Equal(points, walker.index);
        Assert.Empty(h.Logs.OfLevel(LogLevel.Error));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(15, true)]
    [InlineData(16, false)]
    [InlineData(20, false)]
    public void A_route_shorter_than_sixteen_points_is_reported_once_when_the_walker_starts(int points, bool warned)
    {
        var (h, walker) = Scene(points);
        using var _ = h;
        // Switching off and on again must not repeat the warning, which is why exactly one is
        // expected.
        walker.Enabled = false;
        walker.Enabled = true;
        h.Step(3f);

        var warnings = h.Logs.OfLevel(LogLevel.Warning).Where(e => e.Message.Contains("ChracterController", StringComparison.Ordinal)).ToList();
        Assert.Equal(warned ? 1 : 0, warnings.Count);
        if (warned)
        {
            Assert.Contains($"{points} waypoints", warnings[0].Message, StringComparison.Ordinal);
            Assert.Contains("Cow", warnings[0].Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_missing_entry_in_the_loop_is_skipped_over_as_a_standstill()
    {
        var (h, walker) = Scene();
        using var _ = h;
        // Done while the walker is still on its way to waypoint 0. It arrives after about 0.5 s,
        // pauses for 2.1 s, and then has no target at index 1, so it stays there for the rest of
        // the 6 s.
        walker.targetpositions[1] = null;

        h.Step(6f);

        Assert.Equal(1, walker.index);
        Assert.True(Near(walker.Transform.Position, Point(0)));
        Assert.Empty(h.Logs.OfLevel(LogLevel.Error));
    }
}
