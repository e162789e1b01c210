using Hoofbeat.Engine.Core;

namespace Hoofbeat.Desktop.Host;

/// <summary>Runs the desktop host with the engine's frames: overlays on real time, finished downloads.</summary>
public sealed class DesktopHostModule : EngineModule
{
    public DesktopHost? Host { get; internal set; }

    // Before the game's input, which reads whether an overlay holds the pointer.
    public override FramePhase Phase => FramePhase.Host;

    protected override void OnInput() => Host?.Tick(Engine);

    protected override void OnEndFrame() => Host?.Overlays.EndFrame();
}
