namespace Hoofbeat.Game.Host;

/// <summary>The view that draws native ads the host supplies; the receiver forwards replies to it.</summary>
public interface INativeAdView
{
    void ShowReply(ZtlNaviteAdData reply);

    /// <summary>Hides and resets without reporting a close.</summary>
    void HideAd();
}
