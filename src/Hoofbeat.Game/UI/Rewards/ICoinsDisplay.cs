namespace Hoofbeat.Game.UI.Rewards;

/// <summary>A panel showing the coin balance, refreshed by rewards and purchases made elsewhere.</summary>
public interface ICoinsDisplay
{
    void ChangeCoins();
}
