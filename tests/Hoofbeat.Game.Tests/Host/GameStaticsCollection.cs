namespace Hoofbeat.Game.Tests.Host;

/// <summary>The game's class-wide singletons are shared by the whole process: tests touching them run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "Game statics";
}
