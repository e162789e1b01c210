namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>One stretch of road: turn by <see cref="Turn"/> degrees (right positive), then run <see cref="Length"/> metres.</summary>
public readonly record struct CourseLeg(float Turn, float Length);
