using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Tests.Core.Modules;

/// <summary>Where the probe modules of one engine note their calls.</summary>
public sealed class ModuleJournal : EngineModule
{
    public List<string> Calls { get; } = new();
}
