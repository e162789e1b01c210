using System.Numerics;
using Hoofbeat.Content.Scenes.Vehicle.Levels;
using Hoofbeat.Game.Levels.Vehicle;

namespace Hoofbeat.Testing;

/// <summary>Which lane the autopilot takes, and how fast, past crash zones and oncoming cars.</summary>
public sealed partial class VehicleAutopilot
{
    /// <summary>
    /// The own lane, or the line through the next gate when that gate stands off the middle of the
    /// road: a gate narrower than the road is still driven through.
    /// </summary>
    private float Preferred(int leg, float along)
    {
        var infos = HudCameraScript.Instance?.levels;
        var gates = infos is not null && _level <= infos.Length ? infos[_level - 1]?.checkPoints : null;
        foreach (var gate in gates ?? [])
        {
            if (gate is not { Object.ActiveInHierarchy: true })
            {
                continue;
            }

            var ahead = Along(leg, Flat(gate.Position)) - along;
            var across = Vector3.Dot(Flat(gate.Position) - _layout.Points[leg], Side(leg));
            if (ahead > 0f && ahead < GateApproach && MathF.Abs(across) < CourseLayout.RoadWidth / 2f)
            {
                return MathF.Abs(across) > 1f ? Math.Clamp(across, -4f, 4f) : KeepRight;
            }
        }

        return KeepRight;
    }

    /// <summary>
    /// The first lane, in order of preference, that no crash zone or oncoming car will be in when the
    /// car gets there at its speed; moving things are followed on where their last step was taking them.
    /// </summary>
    private float ChooseLane(int leg, float along, out bool blocked)
    {
        blocked = false;
        var preferred = Preferred(leg, along);
        var obstacles = Obstacles(leg, along);
        if (obstacles.Count == 0)
        {
            return preferred;
        }

        var across = Vector3.Dot(_position - _layout.Points[leg], Side(leg));
        // The first lane and pace in order of preference that keeps clear of everything; failing
        // that, whichever keeps clear of what stands still and gives moving cars the most room.
        var full = MathF.Max(_speed, 7f);
        var best = (Lane: across, Pace: 0f, Room: (Still: float.NegativeInfinity, Moving: float.NegativeInfinity));
        foreach (var pace in new[] { full, 4f, 0f })
        {
            foreach (var lane in Lanes.Prepend(preferred))
            {
                var room = Room(obstacles, along, across, pace > 0f ? lane : across, pace);
                if (MathF.Min(room.Still, room.Moving) > Clearance)
                {
                    _pace = pace;
                    blocked = pace < full;
                    return lane;
                }

                if (Better(room, best.Room))
                {
                    best = (lane, pace, room);
                }
            }
        }

        _pace = best.Pace;
        blocked = true;
        return best.Lane;
    }

    private static bool Better((float Still, float Moving) room, (float Still, float Moving) than) =>
        (room.Still > 0f) != (than.Still > 0f) ? room.Still > 0f : room.Moving > than.Moving;

    /// <summary>
    /// The least gaps, over the next seconds, between the car heading for <paramref name="lane"/> and
    /// what stands still, and between it and what moves.
    /// </summary>
    private static (float Still, float Moving) Room(List<Obstacle> obstacles, float along, float across, float lane, float pace)
    {
        var still = float.PositiveInfinity;
        var moving = float.PositiveInfinity;
        for (var t = 0f; t <= OncomingHorizon; t += 0.125f)
        {
            var myAlong = along + (pace * t);
            var myAcross = across + ((lane - across) * MathF.Min(1f, t * MathF.Max(pace, 1f) / 9f));
            foreach (var o in obstacles)
            {
                var moves = MathF.Abs(o.AlongSpeed) + MathF.Abs(o.AcrossSpeed) > 0.5f;
                // An oncoming car is watched for longer: pulling out past a crash zone into its lane
                // must leave room to get back before it arrives, or both stand nose to nose.
                if (t > Horizon && !(moves && o.AlongSpeed < -1f))
                {
                    continue;
                }

                var extra = moves ? MovingExtra : 0f;
                var gapAlong = MathF.Abs(o.Along + (o.AlongSpeed * t) - myAlong) - o.HalfLength - 2.4f - extra;
                var gapAcross = MathF.Abs(o.Across + (o.AcrossSpeed * t) - myAcross) - o.HalfWidth - CarHalfWidth - extra;
                var gap = MathF.Max(gapAlong, gapAcross);
                if (moves)
                {
                    moving = MathF.Min(moving, gap);
                }
                else
                {
                    still = MathF.Min(still, gap);
                }
            }
        }

        return (still, moving);
    }

    private readonly record struct Obstacle(float Along, float Across, float HalfLength, float HalfWidth, float AlongSpeed, float AcrossSpeed);

    /// <summary>Crash zones and traffic on this leg within sight ahead, in the leg's own frame.</summary>
    private List<Obstacle> Obstacles(int leg, float from)
    {
        var found = new List<Obstacle>();
        var side = Side(leg);
        var dir = Direction(leg);
        foreach (var (box, centre, velocity) in _dangers)
        {
            var along = Vector3.Dot(centre - _layout.Points[leg], dir);
            var across = Vector3.Dot(centre - _layout.Points[leg], side);
            var sight = velocity.Length() > 0.5f ? SeeOncoming : SeeAhead;
            if (along < from - 8f || along > from + sight || MathF.Abs(across) > CourseLayout.RoadWidth)
            {
                continue;
            }

            var half = box.Size / 2f;
            var width = MathF.Abs(half.X * Vector3.Dot(box.Transform.Right, side)) + MathF.Abs(half.Z * Vector3.Dot(box.Transform.Forward, side));
            var length = MathF.Abs(half.X * Vector3.Dot(box.Transform.Right, dir)) + MathF.Abs(half.Z * Vector3.Dot(box.Transform.Forward, dir));
            found.Add(new Obstacle(along, across, length, width, Vector3.Dot(velocity, dir), Vector3.Dot(velocity, side)));
        }

        return found;
    }
}
