namespace Hoofbeat.Game.Host;

/// <summary>An ad mask overlay the host can lift.</summary>
public interface IAdMask
{
    void HideMask();
}
