namespace Hoofbeat.Game.UI.Rewards;

/// <summary>A panel showing the energy points, refreshed when a reward grants energy.</summary>
public interface IBrawnDisplay
{
    void ChangeBrawn();
}
