namespace Hoofbeat.Game.Host;

/// <summary>The native ad view the host fills with "callNaviteData" and closes with "hideNavite".</summary>
public sealed class ADCanvasInfo : NativeAdViewBase, INativeAdView
{
    protected override string ReportPrefix => "";
}
