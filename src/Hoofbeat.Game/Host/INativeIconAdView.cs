namespace Hoofbeat.Game.Host;

/// <summary>The view that draws native icon ads; the receiver forwards replies and visibility to it.</summary>
public interface INativeIconAdView
{
    void ShowReply(ZtlNaviteAdData reply);

    void HideAd();

    void SetShown(bool shown);
}
