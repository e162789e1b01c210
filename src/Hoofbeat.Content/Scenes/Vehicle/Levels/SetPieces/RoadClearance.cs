using System.Numerics;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;

/// <summary>
/// Finds room off the road: a course folds back on itself, so a spot well off one leg can lie on
/// another. Every leg is a strip as wide as the road around its centre line.
/// </summary>
public static class RoadClearance
{
    /// <summary>Horizontal distance from <paramref name="point"/> to the nearest road centre line.</summary>
    public static float ToRoad(CourseLayout layout, Vector3 point)
    {
        var best = float.MaxValue;
        for (var leg = 0; leg < layout.LegCount; leg++)
        {
            var a = Flat(layout.Points[leg]);
            var b = Flat(layout.Points[leg + 1]);
            var p = Flat(point);
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + (ab * t)));
        }

        return best;
    }

    /// <summary>
    /// The first of the tries along <paramref name="leg"/> whose footprint of <paramref name="radius"/>
    /// stays clear of every road edge, or null when there is no room on that leg.
    /// </summary>
    public static Vector3? Spot(CourseLayout layout, int leg, float across, float radius, params float[] alongs)
    {
        foreach (var side in new[] { 1f, -1f })
        {
            foreach (var along in alongs)
            {
                foreach (var reach in new[] { 1f, 1.4f, 0.8f })
                {
                    var point = layout.OnLeg(leg, along, across * side * reach);
                    if (ToRoad(layout, point) >= (CourseLayout.RoadWidth / 2f) + radius)
                    {
                        return point;
                    }
                }
            }
        }

        return null;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
