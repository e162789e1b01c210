namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>
/// The fifteen courses, easiest first: the roads grow longer and twistier, the clock tighter, and
/// cones, crash zones and oncoming traffic are added along the way.
/// </summary>
public static class LevelPlans
{
    public static readonly LevelPlan[] All =
    [
        new(1, [new(0f, 70f), new(90f, 50f)], 60f, 3, 0, 0, 0, 0, 0f),
        new(2, [new(0f, 60f), new(-90f, 60f)], 60f, 4, 1, 2, 0, 0, 0f),
        new(3, [new(0f, 60f), new(60f, 50f), new(-60f, 50f)], 65f, 4, 1, 3, 0, 0, 0f),
        new(4, [new(0f, 50f), new(90f, 50f), new(90f, 50f)], 65f, 5, 1, 4, 1, 0, 0f),
        new(5, [new(0f, 70f), new(-45f, 60f), new(90f, 50f)], 65f, 5, 2, 4, 1, 1, 6f),
        new(6, [new(0f, 60f), new(90f, 40f), new(-90f, 60f), new(-90f, 40f)], 70f, 5, 2, 5, 2, 1, 7f),
        new(7, [new(0f, 80f), new(120f, 50f), new(-60f, 60f)], 60f, 6, 2, 5, 2, 1, 8f),
        new(8, [new(0f, 50f), new(-90f, 50f), new(90f, 50f), new(90f, 50f)], 65f, 6, 2, 6, 3, 2, 8f),
        new(9, [new(0f, 70f), new(45f, 50f), new(45f, 50f), new(-90f, 60f)], 60f, 6, 3, 6, 3, 2, 9f),
        new(10, [new(0f, 60f), new(90f, 60f), new(90f, 60f), new(-90f, 40f), new(-90f, 40f)], 70f, 7, 3, 7, 4, 2, 9f),
        new(11, [new(0f, 80f), new(-120f, 50f), new(120f, 60f), new(60f, 50f)], 62f, 7, 3, 8, 4, 3, 10f),
        new(12, [new(0f, 60f), new(90f, 50f), new(-90f, 50f), new(-90f, 50f), new(90f, 50f)], 64f, 8, 3, 8, 5, 3, 10f),
        new(13, [new(0f, 70f), new(60f, 60f), new(60f, 60f), new(-120f, 50f), new(90f, 40f)], 62f, 8, 4, 9, 5, 3, 11f),
        new(14, [new(0f, 60f), new(-90f, 60f), new(-90f, 40f), new(90f, 50f), new(90f, 50f), new(-45f, 50f)], 64f, 9, 4, 10, 6, 4, 11f),
        new(15, [new(0f, 80f), new(90f, 60f), new(-135f, 50f), new(90f, 60f), new(90f, 50f), new(-90f, 60f)], 62f, 10, 4, 12, 7, 4, 12f),
    ];

    /// <summary>The plan of level <paramref name="number"/>, 1 to 15.</summary>
    public static LevelPlan Get(int number) =>
        number >= 1 && number <= All.Length ? All[number - 1] : throw new ArgumentOutOfRangeException(nameof(number));
}
