/*
 * Fills the ground beside a course's road with lamps, fences, buildings and trees, chosen by the
 * level number. Build keeps one list of occupied circles and hands it to the helpers as two
 * functions, Free to test a spot and Take to claim it. The order of passes is therefore the order
 * of priority: lamps first, then fences, then Thing fits buildings and trees into what remains.
 * The random source comes from the caller, so adding, removing or reordering a draw changes
 * everything placed after it.
 */
using System.Numerics;
using Hoofbeat.Content.Scenes.Vehicle.Levels.Road;
using Hoofbeat.Content.Scenes.Vehicle.Levels.Scenery;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Levels.Course;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>
/// What stands along a course's roads, and its pointer. The first courses run through fields with
/// fences and trees; later ones through villages and then a town with street lamps and flats.
/// Nothing stands on the road, its verges or its barriers.
/// </summary>
public static class CourseScenery
{
    public const string SceneryName = "Scenery";

    private const float Clearance = RoadShape.SceneryClearance;

    internal static void Build(SceneObject course, LevelPlan plan, CourseLayout layout, GameRandom random)
    {
        var shape = new RoadShape(layout);
        var scenery = CoursePieces.Child(course, SceneryName);
        var kit = new SceneryKit(CoursePieces.Child(scenery, "Colliders"));
        // Runs from 0 at level 1 through 0.5 at level 8 to 1 at level 15, and steers both the mix
        // of buildings and their spacing.
        var town = (plan.Number - 1) / 14f;
        var taken = new List<(Vector3 At, float Radius)>();
        // A circle must clear the road line as a whole, not just the leg it was placed from, and
        // keep half a metre from each claimed circle. Testing claims nothing, so a successful test
        // has to be followed by Take.
        bool Free(Vector3 at, float radius) =>
            RoadLine.Distance(shape.Line, at) >= Clearance + radius && taken.TrueForAll(t => Vector3.Distance(t.At, at) >= t.Radius + radius + 0.5f);
        void Take(Vector3 at, float radius) => taken.Add((at, radius));

        if (plan.Number >= 3)
        {
            Lamps(kit, shape, plan.Number >= 9, Free, Take);
        }

        // Holds up to level 8 (7 / 14 = 0.5); level 9 gives 0.57 and has no fences.
        if (town < 0.55f)
        {
            Fences(kit, shape, random, Free, Take);
        }

        var spacing = 13f - (6f * town);
        for (var leg = 0; leg < shape.LegCount; leg++)
        {
            foreach (var side in new[] { -1, 1 })
            {
                // Starts six metres before the leg and may run six past it, so the outsides of
                // corners are filled too; where two legs overlap, Free turns down the second
                // claim. Steps average 13 m at level 1 and 7 m at level 15.
                for (var along = -6f; along < shape.Length(leg) + 6f; along += spacing * random.Range(0.7f, 1.3f))
                {
                    // The near row keeps a few metres off the barriers: a chase camera swinging wide in a corner passes in front of it.
                    var far = random.Value < 0.35f;
                    var across = Clearance + (far ? random.Range(16f, 30f) : random.Range(3.5f, 11f));
                    var at = shape.At(leg, along, side * across);
                    Thing(kit, at, shape.Heading(leg) - (side * 90f), town, random, Free, Take);
                }
            }
        }

        kit.Place(scenery);
        CourseGuide.Build(course, layout);
    }

    private static void Thing(SceneryKit kit, Vector3 at, float facingRoad, float town, GameRandom random, Func<Vector3, float, bool> free, Action<Vector3, float> take)
    {
        var pick = random.Value;
        // Buildings are 8% of the picks at level 1 and 58% at level 15.
        if (pick < 0.08f + (0.5f * town))
        {
            var tower = town > 0.6f && random.Value < 0.4f;
            var size = tower
                ? new Vector3(random.Range(7f, 10f), random.Range(10f, 22f), random.Range(7f, 10f))
                : new Vector3(random.Range(6f, 9f), random.Range(3.2f, 4.5f), random.Range(5f, 7f));
            // Half the footprint's diagonal, so the circle covers the building at any heading: 8
            // by 6 gives 5.
            var radius = new Vector2(size.X, size.Z).Length() / 2f;
            if (free(at, radius))
            {
                take(at, radius);
                if (tower)
                {
                    kit.Tower(at, facingRoad, size);
                }
                else
                {
                    kit.House(at, facingRoad, size, random.Range(0, 6));
                }
            }

            // A building that does not fit leaves a gap; no tree is tried in its place.
            return;
        }

        var scale = random.Range(0.8f, 1.35f);
        if (free(at, 1.9f * scale))
        {
            take(at, 1.9f * scale);
            if (random.Value < 0.45f)
            {
                kit.Pine(at, scale);
            }
            else
            {
                kit.Tree(at, scale, random.Range(0, 2));
            }
        }
    }

    private static void Lamps(SceneryKit kit, RoadShape shape, bool bothSides, Func<Vector3, float, bool> free, Action<Vector3, float> take)
    {
        for (var leg = 0; leg < shape.LegCount; leg++)
        {
            foreach (var side in bothSides ? new[] { -1, 1 } : [leg % 2 == 0 ? 1 : -1])
            {
                // A 50 m leg gets lamps at 8, 26 and 44 m.
                for (var along = 8f; along < shape.Length(leg) - 4f; along += 18f)
                {
                    var at = shape.At(leg, along, side * (Clearance + 0.3f));
                    if (free(at, 0.3f))
                    {
                        take(at, 0.3f);
                        kit.Lamp(at, shape.Heading(leg) - (side * 90f));
                    }
                }
            }
        }
    }

    private static void Fences(SceneryKit kit, RoadShape shape, GameRandom random, Func<Vector3, float, bool> free, Action<Vector3, float> take)
    {
        const float Step = 3f;
        for (var leg = 0; leg < shape.LegCount; leg++)
        {
            var side = random.Value < 0.5f ? -1 : 1;
            var across = side * (Clearance + 2.5f);
            // The post the next rail starts from. A refused spot clears it, so no rail spans an
            // obstacle: with posts at 4, 7 and 13 m and 10 m refused, only 4 to 7 is joined.
            Vector3? last = null;
            for (var along = 4f; along < shape.Length(leg) - 4f; along += Step)
            {
                var post = shape.At(leg, along, across);
                if (!free(post, 0.4f))
                {
                    last = null;
                    continue;
                }

                take(post, 0.4f);
                if (last is { } previous)
                {
                    kit.Fence(previous, post);
                }

                last = post;
            }
        }
    }
}
