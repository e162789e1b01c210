using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Levels.Props;

/// <summary>Holds the level's finish object for level data; it acts on nothing.</summary>
public sealed class LevelCompleteScript : Component
{
    public SceneObject? GameFinishGO;
}
