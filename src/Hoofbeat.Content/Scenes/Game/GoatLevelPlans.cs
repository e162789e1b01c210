using System.Numerics;

namespace Hoofbeat.Content.Scenes.Game;

/// <summary>
/// The ten levels. Early ones put a few targets close in front of the goat with time to spare; later
/// ones spread more of them around it, further away, and ask for nearly all of them in less time.
/// </summary>
public static class GoatLevelPlans
{
    public static readonly IReadOnlyList<GoatLevelPlan> All =
    [
        Plan(1, people: 2, boxes: 2, score: 100, time: 90),
        Plan(2, people: 3, boxes: 2, score: 150, time: 90, GoatLevelKind.FirstPersonAim),
        Plan(3, people: 3, boxes: 4, score: 200, time: 90),
        Plan(4, people: 4, boxes: 4, score: 250, time: 90, GoatLevelKind.Runner),
        Plan(5, people: 4, boxes: 6, score: 350, time: 80),
        Plan(6, people: 5, boxes: 6, score: 400, time: 80),
        Plan(7, people: 6, boxes: 6, score: 500, time: 75, GoatLevelKind.Aim),
        Plan(8, people: 6, boxes: 8, score: 600, time: 75),
        Plan(9, people: 7, boxes: 8, score: 650, time: 70),
        Plan(10, people: 8, boxes: 8, score: 750, time: 70),
    ];

    /// <summary>Half of the arc, in degrees, over which a level's targets are spread in front of the goat.</summary>
    public static float Spread(int level) => Math.Min(30f + level * 14f, 170f);

    private static GoatLevelPlan Plan(int number, int people, int boxes, int score, int time, GoatLevelKind kind = GoatLevelKind.Goat) =>
        new(number, score, time, Ring(number, people, 0), Ring(number, boxes, 1), kind) { SetPieces = GoatSetPieceLayouts.For(number) };

    // People and boxes take alternate rows, so neither kind hides the other.
    private static List<Vector2> Ring(int level, int count, int row)
    {
        var spread = Spread(level) * MathF.PI / 180f;
        var places = new List<Vector2>(count);
        for (var k = 0; k < count; k++)
        {
            var angle = count == 1 ? 0f : -spread + 2f * spread * k / (count - 1);
            if (row == 1)
            {
                angle += spread / Math.Max(count, 2);
            }

            var radius = 4f + level * 0.9f + row * 2.5f + (k % 3) * level * 0.25f;
            places.Add(new Vector2(MathF.Sin(angle) * radius, MathF.Cos(angle) * radius));
        }

        return places;
    }
}
