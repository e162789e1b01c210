namespace Hoofbeat.Engine.Tests.Core.Modules;

/// <summary>Keeps the default phase, which it shares with other modules.</summary>
public sealed class ServiceProbeA : PhaseProbe
{
}
