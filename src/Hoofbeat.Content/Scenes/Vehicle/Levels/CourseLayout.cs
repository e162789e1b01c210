using System.Numerics;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>The road of a plan walked out on the ground: corner points and the heading of every leg.</summary>
public sealed class CourseLayout
{
    public const float RoadWidth = 12f;

    private CourseLayout(Vector3[] points, float[] headings)
    {
        Points = points;
        Headings = headings;
    }

    /// <summary>Start, then the end of every leg; the last is the parking spot.</summary>
    public Vector3[] Points { get; }

    /// <summary>Yaw of every leg in degrees, 0 along +Z, positive towards +X.</summary>
    public float[] Headings { get; }

    public Vector3 Start => Points[0];

    public Vector3 End => Points[^1];

    public int LegCount => Headings.Length;

    public static CourseLayout Walk(IReadOnlyList<CourseLeg> legs)
    {
        var points = new Vector3[legs.Count + 1];
        var headings = new float[legs.Count];
        var heading = 0f;
        for (var i = 0; i < legs.Count; i++)
        {
            heading += legs[i].Turn;
            headings[i] = heading;
            points[i + 1] = points[i] + (Direction(heading) * legs[i].Length);
        }

        return new CourseLayout(points, headings);
    }

    public static Vector3 Direction(float headingDegrees)
    {
        var r = headingDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
    }

    public static Vector3 Side(float headingDegrees) => Direction(headingDegrees + 90f);

    public static Quaternion Facing(float headingDegrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * MathF.PI / 180f);

    /// <summary>A point along leg <paramref name="leg"/>: <paramref name="along"/> 0 to 1, <paramref name="across"/> metres to the right.</summary>
    public Vector3 OnLeg(int leg, float along, float across) =>
        Vector3.Lerp(Points[leg], Points[leg + 1], along) + (Side(Headings[leg]) * across);

    public float LegLength(int leg) => Vector3.Distance(Points[leg], Points[leg + 1]);
}
