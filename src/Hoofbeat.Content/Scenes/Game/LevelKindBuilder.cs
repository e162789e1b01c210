using Hoofbeat.Content.Scenes.Game.Kinds;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.State;

namespace Hoofbeat.Content.Scenes.Game;

/// <summary>Adds what a runner or either aiming level needs beyond the goat level's people and boxes: its course, its player and its camera.</summary>
public static class LevelKindBuilder
{
    public static void Dress(SceneObject root, LevelItem level, GoatLevelPlan plan)
    {
        switch (plan.Kind)
        {
            case GoatLevelKind.Runner:
                RunnerCourse.Dress(root, level);
                break;
            case GoatLevelKind.Aim:
                AimRange.Dress(root, level);
                break;
            case GoatLevelKind.FirstPersonAim:
                AimRange.Dress(root, level, firstPerson: true);
                break;
        }
    }
}
