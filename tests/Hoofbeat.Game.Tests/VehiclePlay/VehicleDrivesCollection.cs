namespace Hoofbeat.Game.Tests.VehiclePlay;

/// <summary>
/// Scripted drives through whole levels, run one at a time after the parallel tests: each starts the
/// physics numbering afresh, which must not happen under another world's feet.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class VehicleDrivesCollection
{
    public const string Name = "Vehicle drives";
}
