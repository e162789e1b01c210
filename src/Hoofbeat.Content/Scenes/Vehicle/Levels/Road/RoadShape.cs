using System.Numerics;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.Road;

/// <summary>
/// A course's road as drawn: the legs of its layout, the first run back behind the start and the last
/// on past the parking spot, joined at corners whose inside edges meet on a mitre and whose outside is
/// rounded about the corner point.
/// </summary>
public sealed class RoadShape
{
    public const float HalfWidth = CourseLayout.RoadWidth / 2f;
    public const float Apron = 12f;
    public const float KerbOuter = HalfWidth + 0.7f;
    public const float VergeOuter = HalfWidth + 4f;
    public const float BarrierOffset = VergeOuter + 0.5f;

    /// <summary>How far from the road's middle all scenery keeps: past the verge and the barriers.</summary>
    public const float SceneryClearance = VergeOuter + 1f;

    private readonly Vector3[] _line;
    private readonly float[] _headings;

    public RoadShape(CourseLayout layout)
    {
        _headings = layout.Headings;
        _line = [.. layout.Points];
        _line[0] -= CourseLayout.Direction(_headings[0]) * Apron;
        _line[^1] += CourseLayout.Direction(_headings[^1]) * Apron;
    }

    /// <summary>The centre line, start of the first leg to the end of the last.</summary>
    public Vector3[] Line => _line;

    public int LegCount => _headings.Length;

    public float Heading(int leg) => _headings[leg];

    public float Length(int leg) => Vector3.Distance(_line[leg], _line[leg + 1]);

    /// <summary>Signed turn at corner <paramref name="corner"/> (the start of leg <paramref name="corner"/>), 0 at either end.</summary>
    public float Turn(int corner)
    {
        if (corner <= 0 || corner >= _headings.Length)
        {
            return 0f;
        }

        var t = (_headings[corner] - _headings[corner - 1]) % 360f;
        return t > 180f ? t - 360f : t < -180f ? t + 360f : t;
    }

    public bool IsCorner(int corner) => MathF.Abs(Turn(corner)) >= 1f;

    /// <summary>The side (+1 right, −1 left) on the outside of a corner.</summary>
    public int Outside(int corner) => Turn(corner) > 0f ? -1 : 1;

    /// <summary>How far before a corner a line <paramref name="offset"/> metres out on its inside meets the other leg's.</summary>
    public float Mitre(int corner, int side, float offset) =>
        IsCorner(corner) && side != Outside(corner) ? offset * MathF.Tan(MathF.Abs(Turn(corner)) * MathF.PI / 360f) : 0f;

    public Vector3 At(int leg, float along, float across) =>
        _line[leg] + (CourseLayout.Direction(_headings[leg]) * along) + (CourseLayout.Side(_headings[leg]) * across);

    /// <summary>The yaw, in degrees, pointing from corner <paramref name="corner"/> to the outside of leg <paramref name="leg"/>.</summary>
    public float OutsideAngle(int corner, int leg) => _headings[leg] + (Outside(corner) * 90f);
}
