using System.Numerics;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>
/// The loop traffic drives: out along the course in the right-hand lane, round at the far end, back in
/// the other lane (the right-hand one going that way) and round again short of the start.
/// </summary>
public static class TrafficLanes
{
    /// <summary>Lane centres sit this far either side of the road's middle line.</summary>
    public const float LaneOffset = CourseLayout.RoadWidth / 4f;

    /// <summary>The gap, nose to tail, traffic keeps to whatever drives ahead of it in its lane.</summary>
    public const float FollowGap = 4f;

    /// <summary>Traffic turns round this far from either end, clear of the start and the parking pad.</summary>
    public const float TurnBack = 18f;

    /// <summary>How far past the lane's end the turn-round reaches, on the middle line.</summary>
    public const float TurnReach = 5f;

    public static List<Vector3> Loop(CourseLayout layout)
    {
        var loop = new List<Vector3>();
        Lane(layout, LaneOffset, loop);
        var last = layout.LegCount - 1;
        loop.Add(Along(layout, last, layout.LegLength(last) - TurnBack + TurnReach, 0f));
        var back = new List<Vector3>();
        Lane(layout, -LaneOffset, back);
        back.Reverse();
        loop.AddRange(back);
        loop.Add(Along(layout, 0, TurnBack - TurnReach, 0f));
        return loop;
    }

    /// <summary>The heading, in degrees, from one point toward another on the ground.</summary>
    public static float Heading(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;

    /// <summary>Lane points are no further apart than this, so a car pulled wide at a bend is back in lane soon after.</summary>
    public const float Spacing = 8f;

    // A lane run start to end: its start, the corners where the offset lines of two legs cross, its end,
    // with points in between along the lane's middle.
    private static void Lane(CourseLayout layout, float offset, List<Vector3> into)
    {
        var corners = new List<Vector3> { Along(layout, 0, TurnBack, offset) };
        for (var leg = 0; leg + 1 < layout.LegCount; leg++)
        {
            var a = CourseLayout.Side(layout.Headings[leg]);
            var b = CourseLayout.Side(layout.Headings[leg + 1]);
            var bend = MathF.Max(0.2f, 1f + Vector3.Dot(a, b));
            corners.Add(layout.Points[leg + 1] + ((a + b) * (offset / bend)));
        }

        var last = layout.LegCount - 1;
        corners.Add(Along(layout, last, layout.LegLength(last) - TurnBack, offset));
        into.Add(corners[0]);
        for (var i = 1; i < corners.Count; i++)
        {
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(corners[i - 1], corners[i]) / Spacing));
            for (var k = 1; k <= steps; k++)
            {
                into.Add(Vector3.Lerp(corners[i - 1], corners[i], k / (float)steps));
            }
        }
    }

    private static Vector3 Along(CourseLayout layout, int leg, float metres, float across) =>
        layout.OnLeg(leg, Math.Clamp(metres / MathF.Max(1f, layout.LegLength(leg)), 0f, 1f), across);
}
