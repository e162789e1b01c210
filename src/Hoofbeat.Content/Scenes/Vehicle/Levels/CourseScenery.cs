using Hoofbeat.Engine.Core;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>What stands along a course's roads. Placeholder: nothing yet.</summary>
internal static class CourseScenery
{
    internal static void Build(SceneObject course, LevelPlan plan, CourseLayout layout, GameRandom random)
    {
    }
}
