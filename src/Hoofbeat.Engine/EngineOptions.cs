using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Messaging;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Engine;

/// <summary>What an engine is built from: its scenes and assets, its store, its host, its random seed.</summary>
public sealed class EngineOptions
{
    public SceneList Scenes { get; init; } = new();

    public AssetLibrary Assets { get; init; } = new();

    public IKeyValueStore Store { get; init; } = new MemoryStore();

    public INativeHost Host { get; init; } = new NullHost();

    public int Seed { get; init; } = FreshSeed();

    /// <summary>A seed that differs from run to run, for play that is not meant to repeat.</summary>
    public static int FreshSeed() => Environment.TickCount;
}
