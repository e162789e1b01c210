namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>
/// The fifteen courses, easiest first: the roads grow longer and twistier, the clock tighter, and
/// cones, crash zones and oncoming traffic are added along the way. The first levels give about four
/// times what a clean drive needs, the last under twice.
/// </summary>
public static class LevelPlans
{
    // Each leg is (turn in degrees, right positive; length in metres).
    public static readonly LevelPlan[] All =
    [
        new(Number: 1, TimeLimit: 50f, Stars: 3, Balls: 0, Cones: 0, Hazards: 0, TrafficCars: 0, TrafficSpeed: 0f,
            Legs: [new(0f, 70f), new(90f, 50f)]),
        new(Number: 2, TimeLimit: 45f, Stars: 4, Balls: 1, Cones: 2, Hazards: 0, TrafficCars: 0, TrafficSpeed: 0f,
            Legs: [new(0f, 60f), new(-90f, 60f)]),
        new(Number: 3, TimeLimit: 45f, Stars: 4, Balls: 1, Cones: 3, Hazards: 0, TrafficCars: 0, TrafficSpeed: 0f,
            Legs: [new(0f, 60f), new(60f, 50f), new(-60f, 50f)]),
        new(Number: 4, TimeLimit: 45f, Stars: 5, Balls: 1, Cones: 4, Hazards: 1, TrafficCars: 0, TrafficSpeed: 0f,
            Legs: [new(0f, 50f), new(90f, 50f), new(90f, 50f)]),
        new(Number: 5, TimeLimit: 45f, Stars: 5, Balls: 2, Cones: 4, Hazards: 1, TrafficCars: 1, TrafficSpeed: 6f,
            Legs: [new(0f, 70f), new(-45f, 60f), new(90f, 50f)]),
        new(Number: 6, TimeLimit: 48f, Stars: 5, Balls: 2, Cones: 5, Hazards: 2, TrafficCars: 1, TrafficSpeed: 7f,
            Legs: [new(0f, 60f), new(90f, 40f), new(-90f, 60f), new(-90f, 40f)]),
        new(Number: 7, TimeLimit: 45f, Stars: 6, Balls: 2, Cones: 5, Hazards: 2, TrafficCars: 1, TrafficSpeed: 8f,
            Legs: [new(0f, 80f), new(120f, 50f), new(-60f, 60f)]),
        new(Number: 8, TimeLimit: 50f, Stars: 6, Balls: 2, Cones: 6, Hazards: 3, TrafficCars: 2, TrafficSpeed: 8f,
            Legs: [new(0f, 50f), new(-90f, 50f), new(90f, 50f), new(90f, 50f)]),
        new(Number: 9, TimeLimit: 48f, Stars: 6, Balls: 3, Cones: 6, Hazards: 3, TrafficCars: 2, TrafficSpeed: 9f,
            Legs: [new(0f, 70f), new(45f, 50f), new(45f, 50f), new(-90f, 60f)]),
        new(Number: 10, TimeLimit: 52f, Stars: 7, Balls: 3, Cones: 7, Hazards: 4, TrafficCars: 2, TrafficSpeed: 9f,
            Legs: [new(0f, 60f), new(90f, 60f), new(90f, 60f), new(-90f, 40f), new(-90f, 40f)]),
        new(Number: 11, TimeLimit: 48f, Stars: 7, Balls: 3, Cones: 8, Hazards: 4, TrafficCars: 3, TrafficSpeed: 10f,
            Legs: [new(0f, 80f), new(-100f, 50f), new(120f, 60f), new(60f, 50f)]),
        new(Number: 12, TimeLimit: 52f, Stars: 8, Balls: 3, Cones: 8, Hazards: 5, TrafficCars: 3, TrafficSpeed: 10f,
            Legs: [new(0f, 60f), new(90f, 50f), new(-90f, 50f), new(-90f, 50f), new(90f, 50f)]),
        new(Number: 13, TimeLimit: 50f, Stars: 8, Balls: 4, Cones: 9, Hazards: 5, TrafficCars: 3, TrafficSpeed: 11f,
            Legs: [new(0f, 70f), new(60f, 60f), new(60f, 60f), new(-120f, 50f), new(90f, 40f)]),
        new(Number: 14, TimeLimit: 55f, Stars: 9, Balls: 4, Cones: 10, Hazards: 6, TrafficCars: 4, TrafficSpeed: 11f,
            Legs: [new(0f, 60f), new(-90f, 60f), new(-90f, 40f), new(90f, 50f), new(90f, 50f), new(-45f, 50f)]),
        new(Number: 15, TimeLimit: 52f, Stars: 10, Balls: 4, Cones: 12, Hazards: 7, TrafficCars: 4, TrafficSpeed: 12f,
            Legs: [new(0f, 80f), new(90f, 60f), new(-135f, 50f), new(90f, 60f), new(90f, 50f), new(-90f, 60f)]),
    ];

    /// <summary>The plan of level <paramref name="number"/>, 1 to 15.</summary>
    public static LevelPlan Get(int number) =>
        number >= 1 && number <= All.Length ? All[number - 1] : throw new ArgumentOutOfRangeException(nameof(number));
}
