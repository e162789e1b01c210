namespace Hoofbeat.Desktop.Tests.Host;

/// <summary>Tests that run the game's receiver share its class-wide instance, so they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "Game statics";
}
