using Hoofbeat.Engine.Core;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>A course's set pieces beyond gates and pickups. Placeholder: nothing yet.</summary>
internal static class CourseSetPieces
{
    internal static void Build(SceneObject course, LevelPlan plan, CourseLayout layout)
    {
    }
}
