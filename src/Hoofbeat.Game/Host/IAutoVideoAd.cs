namespace Hoofbeat.Game.Host;

/// <summary>The timed rewarded-video button, shown by the host with its cycle time.</summary>
public interface IAutoVideoAd
{
    void ShowWithCycle(int seconds);
}
