using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Input.Web;

/// <summary>
/// Whether this run is a web page whose script delivers the touches. Kept per engine, so a test can
/// play a web page without touching any process-wide state.
/// </summary>
public sealed class WebPagePlatform : EngineModule
{
    public bool IsWebPage { get; set; } = OperatingSystem.IsBrowser();
}
