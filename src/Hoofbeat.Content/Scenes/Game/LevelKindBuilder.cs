using Hoofbeat.Engine.Core;
using Hoofbeat.Game.State;

namespace Hoofbeat.Content.Scenes.Game;

/// <summary>Adds what a runner or aiming level needs beyond the goat level's people and boxes. Placeholder: nothing yet.</summary>
public static class LevelKindBuilder
{
    public static void Dress(SceneObject root, LevelItem level, GoatLevelPlan plan)
    {
    }
}
