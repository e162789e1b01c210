namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>
/// What one vehicle level holds. The road is walked from the start leg by leg; each leg gets a
/// checkpoint gate at its middle and the last one ends on the parking spot.
/// </summary>
public sealed record LevelPlan(
    int Number,
    CourseLeg[] Legs,
    float TimeLimit,
    int Stars,
    int Balls,
    int Cones,
    int Hazards,
    int TrafficCars,
    float TrafficSpeed);
