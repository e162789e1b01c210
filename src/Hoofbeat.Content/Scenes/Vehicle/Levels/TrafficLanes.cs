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

    // A lane run start to end: its start, the corners where the offset lines of two legs cross, its end.
    private static void Lane(CourseLayout layout, float offset, List<Vector3> into)
    {
        into.Add(Along(layout, 0, TurnBack, offset));
        for (var leg = 0; leg + 1 < layout.LegCount; leg++)
        {
            var a = CourseLayout.Side(layout.Headings[leg]);
            var b = CourseLayout.Side(layout.Headings[leg + 1]);
            var bend = MathF.Max(0.2f, 1f + Vector3.Dot(a, b));
            into.Add(layout.Points[leg + 1] + ((a + b) * (offset / bend)));
        }

        var last = layout.LegCount - 1;
        into.Add(Along(layout, last, layout.LegLength(last) - TurnBack, offset));
    }

    private static Vector3 Along(CourseLayout layout, int leg, float metres, float across) =>
        layout.OnLeg(leg, Math.Clamp(metres / MathF.Max(1f, layout.LegLength(leg)), 0f, 1f), across);
}
